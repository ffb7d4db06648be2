/*
 * Pins down the order of work inside one frame and the arithmetic of frame time. The order test
 * lets every participant write to one shared journal and compares the whole list, so a moved stage
 * shows up at once. xUnit creates the class anew for each test, so the journal and host start
 * fresh.
 */
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Tests.Scene;

namespace Ravenfold.Engine.Tests.Hosting;

public sealed class FrameHostTests
{
    private readonly TestHost _t = new();
    private readonly List<string> _journal = [];

    private sealed class Stage(string name, List<string> journal, Action? also = null) : IFrameSystem
    {
        public void Step(FrameHost host)
        {
            journal.Add(name);
            also?.Invoke();
        }
    }

    [Fact]
    public void One_frame_runs_input_start_events_frames_jobs_dispatcher_tweens_layout_draw_then_end_of_frame_destroys()
    {
        var host = _t.Host;
        var owner = new SceneObject("Thing");
        var probe = owner.AddComponent(new Probe { Journal = _journal });
        host.Scene.Add(owner);
        // The systems are added in the reverse of their running order, which shows that the stage
        // decides and not the order of registration. Destruction is requested while drawing, yet
        // its entries must come after "draw".
        host.AddSystem(FrameStage.Draw, new Stage("draw", _journal, owner.DestroyAtEndOfFrame));
        host.AddSystem(FrameStage.Layout, new Stage("layout", _journal));
        host.AddSystem(FrameStage.Events, new Stage("events", _journal));
        host.AddSystem(FrameStage.Input, new Stage("input", _journal));
        // Starting runs the routine up to its first yield, so "job" is written only during the
        // frame under test.
        host.Jobs.Start(Routine());
        host.Dispatcher.Post(() => _journal.Add("dispatcher"));
        host.Tweens.Sequence().AppendCallback(() => _journal.Add("tweens"));
        // Drops whatever the set-up has written, leaving only the entries of the single frame.
        _journal.Clear();

        _t.Step();

        Assert.Equal(["input", "Thing:start", "events", "Thing:frame", "job", "dispatcher", "tweens", "layout", "draw",
                      "Thing:deactivate", "Thing:destroyed"], _journal);
        Assert.True(probe.IsDestroyed);

        IEnumerator<object?> Routine()
        {
            yield return null;
            _journal.Add("job");
        }
    }

    [Fact]
    public void Time_is_scaled_per_frame_and_shutdown_raises_exiting_once()
    {
        var exits = 0;
        _t.Host.Exiting += () => exits++;
        _t.Step(2, 0.25);
        _t.Host.Time.TimeScale = 0.5f;
        _t.Step(1, 0.25);

        Assert.Equal((3L, 0.125f, 0.25f), (_t.Host.Time.FrameCount, _t.Host.Time.DeltaTime, _t.Host.Time.UnscaledDeltaTime));
        // Two frames of 0.25 at full scale plus one at half scale: 0.5 + 0.125 = 0.625.
        Assert.Equal(0.625, _t.Host.Time.Time, 6);

        _t.Host.Shutdown();
        _t.Host.Shutdown();
        Assert.Equal(1, exits);
    }
}
