/*
 * Checks that work posted to the host's dispatcher, and code after an await in a component, runs
 * on the thread that steps the frames. The tests queue work or complete a task first and then call
 * `_t.Step`, which is when the callbacks run, so the plain lists they fill need no lock. Frame
 * numbers in the asserts count from 1 for the first step.
 */
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Tests.Threading;

public sealed class DispatcherTests
{
    private readonly TestHost _t = new();

    [Fact]
    public void Work_from_many_threads_all_runs_on_the_main_thread_in_each_threads_order()
    {
        const int threads = 8, posts = 2000;
        var seen = new List<(int Thread, int Seq)>();
        var mainThread = Environment.CurrentManagedThreadId;
        var offMain = 0;
        // Holds the workers until all eight have started, so their posts overlap instead of coming
        // one thread after another.
        using var go = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(k => new Thread(() =>
        {
            go.SignalAndWait();
            for (var i = 0; i < posts; i++)
            {
                // The lambda runs long after the loop has moved on; capturing `i` itself would
                // make every entry read the shared, final value.
                var seq = i;
                _t.Host.Dispatcher.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread) offMain++;
                    seen.Add((k, seq));
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        // A single frame must drain all 16,000 posts, however many are waiting.
        _t.Step();

        Assert.Equal(threads * posts, seen.Count);
        Assert.Equal(0, offMain);
        // Only the order within one thread is checked; how the threads interleave is left open.
        foreach (var group in seen.GroupBy(s => s.Thread))
            Assert.Equal(Enumerable.Range(0, posts), group.Select(s => s.Seq));
    }

    [Fact]
    public void Work_posted_while_draining_runs_in_the_next_frame()
    {
        var frames = new List<long>();
        _t.Host.Dispatcher.Post(() =>
        {
            frames.Add(_t.Host.Time.FrameCount);
            // Posted during the drain of frame 1, so it must wait for frame 2; the third step
            // shows that it does not run again.
            _t.Host.Dispatcher.Post(() => frames.Add(_t.Host.Time.FrameCount));
        });

        _t.Step(3);

        Assert.Equal([1L, 2L], frames);
    }

    private sealed class Awaiter : Component
    {
        /// <summary>
        /// The option keeps `SetResult` from running the continuation inline on the worker thread
        /// that calls it.
        /// </summary>
        public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<(int Thread, long Frame)> Resumed { get; } = [];

        protected internal override async void OnStart()
        {
            await Gate.Task;
            Resumed.Add((Environment.CurrentManagedThreadId, Host.Time.FrameCount));
            await Host.NextFrame();
            Resumed.Add((Environment.CurrentManagedThreadId, Host.Time.FrameCount));
        }
    }

    [Fact]
    public void Await_in_app_code_resumes_on_the_main_thread_in_a_later_frame_and_next_frame_means_the_next_one()
    {
        var owner = new SceneObject("Async");
        var awaiter = owner.AddComponent<Awaiter>();
        _t.Host.Scene.Add(owner);
        _t.Step();

        var worker = new Thread(awaiter.Gate.SetResult);
        worker.Start();
        worker.Join();
        // `OnStart` ran in frame 1 and the gate is now open, yet nothing resumes until a step:
        // frame 2 continues after the gate, frame 3 after `NextFrame`.
        Assert.Empty(awaiter.Resumed);
        _t.Step(3);

        var main = Environment.CurrentManagedThreadId;
        Assert.Equal([(main, 2L), (main, 3L)], awaiter.Resumed);
    }

    private sealed class FrameAwaiter : Component
    {
        public List<long> Frames { get; } = [];

        protected internal override async void OnFrame()
        {
            // `OnFrame` is called again in later frames; the guard lets only the first call
            // record, so the list ends as 1 and 2.
            if (Frames.Count > 0) return;
            Frames.Add(Host.Time.FrameCount);
            await Host.NextFrame();
            Frames.Add(Host.Time.FrameCount);
        }
    }

    [Fact]
    public void Next_frame_awaited_before_the_drain_still_resumes_in_the_next_frame()
    {
        var owner = new SceneObject("Async");
        var awaiter = owner.AddComponent<FrameAwaiter>();
        _t.Host.Scene.Add(owner);

        _t.Step(3);

        Assert.Equal([1L, 2L], awaiter.Frames);
    }
}
