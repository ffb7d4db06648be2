/*
 * Walks one review request and launch through DesktopReviewManager with both threads under manual
 * control. Worker actions wait in _worker until RunWorker, and main-thread work waits for Step,
 * which advances the clock by a sixtieth of a second and runs one frame. The test can therefore
 * check the state between hand-overs.
 */
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Review;

namespace Ravenfold.Platform.Tests.Review;

public class DesktopReviewManagerTests
{
    private readonly ManualClock _clock = new();
    private readonly FrameHost _host;
    private readonly List<Action> _worker = [];

    public DesktopReviewManagerTests()
    {
        _host = new FrameHost(_clock);
        UiRuntime.Install(_host, new ScriptedInputSource());
    }

    [Fact]
    public void The_prompt_shows_on_the_main_thread_and_both_steps_complete_on_the_worker()
    {
        var dialog = new InAppReviewDialog(_host);
        var manager = new DesktopReviewManager(_host.Dispatcher, dialog, RunLater);
        var request = manager.RequestReviewFlow();
        Assert.False(request.IsDone);
        RunWorker();
        Assert.Equal(ReviewErrorCode.NoError, request.Error);

        var launch = manager.LaunchReviewFlow(request.Result!);
        // Launching has only queued the opening; the dialog appears when the next frame runs the
        // dispatcher's work.
        Assert.False(dialog.IsOpen);
        Step();
        Assert.True(dialog.IsOpen);
        Assert.False(launch.IsDone);

        _host.Scene.Find(InAppReviewDialog.RootName)!.Find("star4")!.GetComponent<Button>()!.onClick.Invoke();
        Step();
        Assert.False(dialog.IsOpen);
        Assert.Null(_host.Scene.Find(InAppReviewDialog.RootName));
        RunWorker();
        Assert.Equal(ReviewErrorCode.NoError, launch.Error);

        // A ticket serves one launch.
        var again = manager.LaunchReviewFlow(request.Result!);
        RunWorker();
        Assert.Equal(ReviewErrorCode.InvalidRequest, again.Error);
    }

    /// <summary>
    /// The returned task is already complete although the action has not run, so the test sees
    /// progress only through RunWorker.
    /// </summary>
    private Task RunLater(Action action)
    {
        _worker.Add(action);
        return Task.CompletedTask;
    }

    private void RunWorker()
    {
        // Copying and clearing first leaves an action queued during the loop for the next
        // RunWorker, and keeps the list from changing while it is enumerated.
        var pending = _worker.ToArray();
        _worker.Clear();
        foreach (var action in pending) action();
    }

    private void Step()
    {
        _clock.Advance(1.0 / 60);
        _host.Step();
    }
}
