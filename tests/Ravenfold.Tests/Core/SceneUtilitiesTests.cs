/*
 * Exercises the scene helpers on small object trees: searching below an object, clearing children,
 * keeping one singleton, and fitting a panel to the safe area. NewHost supplies a host with the UI
 * runtime installed. The trees are mostly built first and then added to the host's scene, after
 * which the tests check the effect without stepping a frame.
 */
using System.Numerics;
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Tests.Core;

public class SceneUtilitiesTests
{
    /// <summary>
    /// Marker is the component searched for, and Probe is the one the search starts from. Neither
    /// has behaviour of its own, so the results depend on the tree alone.
    /// </summary>
    private sealed class Marker : Component;

    private sealed class Probe : Component;

    private sealed class Keeper : SingletonBase<Keeper>;

    private static FrameHost NewHost(Screen? screen = null)
    {
        var host = new FrameHost(new ManualClock());
        // The screen matters to the safe-area test, which passes its own; the others take the
        // default size.
        UiRuntime.Install(host, new ScriptedInputSource(), screen ?? new Screen(1280, 1024));
        return host;
    }

    [Fact]
    public void Only_in_children_skips_the_object_itself_and_inactive_branches()
    {
        var host = NewHost();
        var root = new SceneObject("Root");
        var probe = root.AddComponent(new Probe());
        root.AddComponent(new Marker());
        var a = new SceneObject("A", root);
        var a1 = new SceneObject("A1", a);
        var hidden = new SceneObject("Hidden", root);
        var b = new SceneObject("B", root);
        var first = a1.AddComponent(new Marker());
        hidden.AddComponent(new Marker());
        hidden.SetActive(false);
        var second = b.AddComponent(new Marker());
        host.Scene.Add(root);

        // Root's own Marker and the one under the inactive Hidden are left out. The match inside
        // A, two levels down, comes before B's, so a branch is searched fully before its next
        // sibling.
        Assert.Equal([first, second], probe.GetComponentsOnlyInChildren<Marker>());
        Assert.Same(first, probe.GetComponentOnlyInChildren<Marker>());
        // A type that is no component gives an empty result instead of throwing.
        Assert.Empty(probe.GetComponentsOnlyInChildren<string>());
    }

    [Fact]
    public void Only_in_children_finds_nothing_when_only_the_object_itself_has_one()
    {
        var host = NewHost();
        var root = new SceneObject("Root");
        var probe = root.AddComponent(new Probe());
        root.AddComponent(new Marker());
        // The child gives the search something to visit, so null means that Root's own Marker was
        // passed over.
        new SceneObject("Child", root).AddComponent(new Probe());
        host.Scene.Add(root);
        Assert.Null(probe.GetComponentOnlyInChildren<Marker>());
    }

    [Fact]
    public void Clear_children_destroys_them_at_once()
    {
        var host = NewHost();
        var root = RectTransform.Create("Root");
        var a = new SceneObject("A", root.SceneObject);
        var deep = new SceneObject("Deep", a);
        new SceneObject("B", root.SceneObject);
        host.Scene.Add(root.SceneObject);

        // No frame runs between this call and the checks, so destruction put off to a later frame
        // would fail. Deep has to go with its parent A, while the root stays.
        root.ClearChildren();
        Assert.Empty(root.SceneObject.Children);
        Assert.True(a.IsDestroyed);
        Assert.True(deep.IsDestroyed);
        Assert.False(root.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_object()
    {
        // Singletons are held in static state, so it is cleared before the test, and again at the
        // end so that nothing is left for others.
        SingletonBase.ResetAll();
        var host = NewHost();
        var first = new SceneObject("First").AddComponent(new Keeper());
        host.Scene.Add(first.SceneObject);
        var second = new SceneObject("Second").AddComponent(new Keeper());
        host.Scene.Add(second.SceneObject);

        Assert.Same(first, Keeper.Instance);
        // The newcomer loses its whole scene object and not just the component, and the first
        // instance stays in place.
        Assert.True(second.SceneObject.IsDestroyed);

        // Destroying the holder frees the place, so the third Keeper is accepted.
        first.SceneObject.Destroy();
        var third = new SceneObject("Third").AddComponent(new Keeper());
        host.Scene.Add(third.SceneObject);
        Assert.Same(third, Keeper.Instance);

        SingletonBase.ResetAll();
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void Safe_zone_fitter_sets_anchors_from_the_safe_area_and_keeps_offsets()
    {
        var screen = new Screen(1000, 2000);
        // Of a height of 2000, the area runs from 100 to 1900, so the anchors become 100 / 2000 =
        // 0.05 and 1900 / 2000 = 0.95. It spans the full width, giving 0 and 1.
        screen.SetSafeArea(new Rect(0, 100, 1000, 1800));
        var host = NewHost(screen);
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent(new Canvas());
        var panel = RectTransform.Create("Panel", canvas);
        // Set before the fitter is added, so the last assertion can show that moving the anchors
        // left it alone.
        panel.offsetMin = new Vector2(5, 6);
        panel.SceneObject.AddComponent(new SafeZoneFitter());
        host.Scene.Add(canvas.SceneObject);

        Assert.Equal(new Vector2(0, 0.05f), panel.anchorMin);
        Assert.Equal(new Vector2(1, 0.95f), panel.anchorMax);
        Assert.Equal(new Vector2(5, 6), panel.offsetMin);
    }

    [Fact]
    public void Safe_area_of_a_desktop_window_is_the_whole_window()
    {
        var screen = new Screen(800, 600);
        // No safe area was set by hand, so it has to follow the new size.
        screen.SetSize(1024, 700);
        Assert.Equal(new Rect(0, 0, 1024, 700), screen.safeArea);
    }
}
