/*
 * Pins down the order in which scene objects and their components receive creation, activation,
 * start, frame, deactivation and destruction. Each test builds a small tree, attaches probes that
 * write to one shared journal, adds the roots to the host's scene and steps the host. The expected
 * lists therefore fix the order across objects as well as within one. Tests that care only about
 * later moments step once and clear the journal first. Hooks on the probes change the tree or
 * throw in the middle of a phase.
 */
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host and the journal start out
    /// fresh.
    /// </summary>
    private readonly TestHost _t = new();
    private readonly List<string> _journal = [];

    private Probe Attach(SceneObject owner) => owner.AddComponent(new Probe { Journal = _journal });

    [Fact]
    public void Creation_runs_once_when_first_active_activation_every_time_and_start_once_before_the_first_frame()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        child.SetActive(false);
        Attach(root);
        Attach(child);

        _t.Host.Scene.Add(root);
        // Adding the root creates and activates it at once, without a step. The inactive child
        // gets nothing yet.
        Assert.Equal(["Root:create", "Root:activate"], _journal);

        _t.Step();
        child.SetActive(true);
        child.SetActive(false);
        child.SetActive(true);
        _t.Step();

        // Toggling the child takes effect immediately and creates it just once, while its start
        // waits for the next step. There the start comes before all the frames, so "Child:start"
        // stands ahead of the second "Root:frame".
        Assert.Equal(
            ["Root:create", "Root:activate", "Root:start", "Root:frame",
             "Child:create", "Child:activate", "Child:deactivate", "Child:activate",
             "Child:start", "Root:frame", "Child:frame"],
            _journal);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_its_active_children_and_stops_their_frames()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        Attach(root);
        Attach(child);
        _t.Host.Scene.Add(root);
        _t.Step();
        _journal.Clear();

        root.SetActive(false);
        _t.Step();
        root.SetActive(true);

        // The step taken while inactive adds no frame entries. Coming back brings only activation,
        // with no second create, and both directions go from parent to child.
        Assert.Equal(["Root:deactivate", "Child:deactivate", "Root:activate", "Child:activate"], _journal);
    }

    [Fact]
    public void A_start_that_deactivates_another_object_does_not_withhold_that_objects_start()
    {
        var screen = new SceneObject("Screen");
        var page = new SceneObject("Page", screen);
        var controller = Attach(screen);
        var pageProbe = Attach(page);
        // Runs inside Screen's start, before Page's turn in the same phase. Page is inactive by
        // then, yet still gets its start; it only misses the frame.
        controller.AtStart = _ => page.SetActive(false);
        _t.Host.Scene.Add(screen);

        _t.Step();

        Assert.True(pageProbe.IsStarted);
        Assert.Equal(["Screen:create", "Screen:activate", "Page:create", "Page:activate",
                      "Screen:start", "Page:deactivate", "Page:start", "Screen:frame"], _journal);
    }

    [Fact]
    public void A_component_made_during_a_frame_starts_in_the_next_frames_start_phase()
    {
        var root = new SceneObject("Root");
        var late = new SceneObject("Late", root);
        var first = Attach(root);
        // The count check limits this to the first frame. Without it, each frame would attach
        // another probe to Late.
        first.AtFrame = _ => { if (late.Components.Count == 0) Attach(late); };
        _t.Host.Scene.Add(root);

        _t.Step();
        Assert.Equal(["Root:create", "Root:activate", "Root:start", "Root:frame", "Late:create", "Late:activate"], _journal);
        _t.Step();
        // Takes the last three entries, those of the second step. Late was created and activated
        // during the first frame, but its start waited for this one.
        Assert.Equal(["Late:start", "Root:frame", "Late:frame"], _journal[^3..]);
    }

    [Fact]
    public void Destroy_now_runs_deactivation_and_destruction_below_first_and_end_of_frame_destroy_waits_for_the_frame_end()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        var never = new SceneObject("Never", root);
        never.SetActive(false);
        Attach(root);
        Attach(child);
        var neverProbe = Attach(never);
        var later = new SceneObject("Later");
        var laterProbe = Attach(later);
        _t.Host.Scene.Add(root);
        _t.Host.Scene.Add(later);
        _t.Step();
        _journal.Clear();

        root.Destroy();
        // Deactivation runs from parent to child, destruction from child to parent. Never was not
        // active at any time, so it was not created and writes no entry, though its probe still
        // counts as destroyed.
        Assert.Equal(["Root:deactivate", "Child:deactivate", "Child:destroyed", "Root:destroyed"], _journal);
        Assert.True(root.IsDestroyed && child.IsDestroyed && neverProbe.IsDestroyed);
        Assert.Null(_t.Host.Scene.Find("Child"));

        _journal.Clear();
        laterProbe.AtFrame = p => p.SceneObject.DestroyAtEndOfFrame();
        _t.Step();
        // The request is made within the frame, yet the frame entry comes first and the removal
        // follows before Step returns.
        Assert.Equal(["Later:frame", "Later:deactivate", "Later:destroyed"], _journal);
        Assert.Empty(_t.Host.Scene.Roots);
    }

    [Fact]
    public void A_throwing_moment_is_logged_with_its_objects_name_and_the_loop_goes_on()
    {
        var bad = new SceneObject("Broken Panel");
        var good = new SceneObject("Good");
        var badProbe = Attach(bad);
        badProbe.AtStart = _ => throw new InvalidOperationException("start failed");
        badProbe.AtFrame = _ => throw new InvalidOperationException("frame failed");
        Attach(good);
        _t.Host.Scene.Add(bad);
        _t.Host.Scene.Add(good);

        _t.Step(2);

        var errors = _t.Log.At(LogLevel.Exception);
        // One failed start plus one failed frame in each of the two steps makes three. The failed
        // start does not keep the object from getting its frames.
        Assert.Equal(3, errors.Length);
        Assert.All(errors, e => Assert.Contains("Broken Panel", e.Message));
        Assert.Contains("start failed", errors[0].Message);
        Assert.Equal(2, _journal.Count(e => e == "Good:frame"));
        // The probe writes its entry before it calls the hook, so frames that throw are counted
        // too.
        Assert.Equal(2, _journal.Count(e => e == "Broken Panel:frame"));
    }

    [Fact]
    public void Finds_in_children_include_inactive_objects_only_when_asked()
    {
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden", root);
        var deep = new SceneObject("Deep", hidden);
        hidden.SetActive(false);
        var deepProbe = Attach(deep);
        _t.Host.Scene.Add(root);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(deepProbe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Probe>());
        // Deep's own flag is still on, but its parent is hidden, so it counts as inactive even
        // when the search begins at Deep itself.
        Assert.Empty(deep.GetComponentsInChildren<Probe>());
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        // Finding by name takes no such option and reaches objects under an inactive parent, both
        // from the root and from the scene.
        Assert.Same(deep, root.Find("Deep"));
        Assert.Same(deep, _t.Host.Scene.Find("Deep"));
        Assert.Same(deepProbe, deep.GetComponentInParent<Probe>());
    }
}
