/*
 * Checks how coroutine-like jobs advance with the frames: starting, pausing, waiting, queueing,
 * nesting and failing. The routines write to a shared journal, often with the frame number, so a
 * test compares exact timing and not just the final state. The expected frame numbers rely on the
 * test host's default step of 0.1 seconds.
 */
using System.Collections;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Tests.Jobs;

public sealed class JobRunnerTests
{
    private readonly TestHost _t = new();
    private readonly List<string> _journal = [];

    private IEnumerator Counter(string name)
    {
        // The loop has no end, so only Kill can finish this job.
        for (var i = 0; ; i++)
        {
            _journal.Add($"{name}{i}");
            yield return null;
        }
    }

    private IEnumerator Waiter(IWait wait)
    {
        _journal.Add("before");
        yield return wait;
        _journal.Add($"after@{_t.Host.Time.FrameCount}");
    }

    [Fact]
    public void A_job_runs_to_its_first_yield_at_once_then_one_step_per_frame_and_pauses_resumes_and_dies()
    {
        var job = _t.Host.Jobs.Start(Counter("a"));
        Assert.Equal(["a0"], _journal);

        _t.Step(2);
        job.Pause();
        _t.Step(3);
        Assert.True(job.IsRunning && job.IsPaused);
        job.Resume();
        _t.Step();
        job.Kill();
        _t.Step(3);

        // a0 comes from the start itself, a1 and a2 from the first two frames and a3 from the
        // single frame after the resume; the paused and killed frames add nothing.
        Assert.Equal(["a0", "a1", "a2", "a3"], _journal);
        Assert.False(job.IsRunning);
        Assert.Equal(0, _t.Host.Jobs.Count);
    }

    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(0.5f, false, 20)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 10)]
    public void Waits_count_scaled_frame_time_unless_realtime(float timeScale, bool realtime, int resumedAt)
    {
        _t.Host.Time.TimeScale = timeScale;
        _t.Host.Jobs.Start(Waiter(realtime ? new WaitForSecondsRealtime(1) : new WaitForSeconds(1)));

        _t.Step(30);

        Assert.Equal(resumedAt < 0 ? ["before"] : ["before", $"after@{resumedAt}"], _journal);
    }

    [Fact]
    public void A_paused_job_does_not_count_down_its_wait()
    {
        var job = _t.Host.Jobs.Start(Waiter(new WaitForSeconds(0.5)));
        _t.Step(2);
        job.Pause();
        _t.Step(10);
        job.Resume();
        _t.Step(3);
        // Two frames count before the pause and three after it, making the 0.5 seconds; the ten
        // paused frames only move the frame number, so 2 + 10 + 3 = 15.
        Assert.Equal("after@15", _journal[^1]);
    }

    [Fact]
    public void A_routine_queued_while_the_queue_drains_starts_in_the_next_frame()
    {
        IEnumerator Second()
        {
            _journal.Add($"second@{_t.Host.Time.FrameCount}");
            // Makes this an iterator, so the body runs when the queue starts it and not when
            // Second() is called.
            yield break;
        }
        IEnumerator First()
        {
            _journal.Add($"first@{_t.Host.Time.FrameCount}");
            _t.Host.Jobs.Enqueue(Second());
            yield break;
        }
        _t.Host.Jobs.Enqueue(First());

        _t.Step(3);

        Assert.Equal(["first@1", "second@2"], _journal);
    }

    [Fact]
    public void Nested_routines_jobs_and_tasks_are_waited_for_and_a_failing_routine_ends_with_a_log_entry()
    {
        var gate = new TaskCompletionSource();
        IEnumerator Inner()
        {
            yield return null;
            _journal.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            yield return _t.Host.Jobs.Start(Counter2());
            yield return gate.Task;
            _journal.Add("outer done");
            throw new InvalidOperationException("late failure");
        }
        IEnumerator Counter2()
        {
            yield return null;
            yield return null;
        }
        var job = _t.Host.Jobs.Start(Outer());

        _t.Step(5);
        // Five frames are enough to get through the nested routine and the nested job, so the
        // outer one now waits on the task alone.
        Assert.Equal(["inner done"], _journal);
        gate.SetResult();
        _t.Step();

        Assert.Equal(["inner done", "outer done"], _journal);
        Assert.False(job.IsRunning);
        // The exception does not escape from Step; it ends the job and reaches the log.
        Assert.Contains("late failure", Assert.Single(_t.Log.At(LogLevel.Exception)).Message);
    }
}
