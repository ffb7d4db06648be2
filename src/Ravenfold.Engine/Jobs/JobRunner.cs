using System.Collections;
using Ravenfold.Engine.Hosting;

namespace Ravenfold.Engine.Jobs;

/// <summary>
/// Runs jobs on the main thread, one step per frame. Its dispatch queue takes routines from any thread;
/// they start in the job stage of a following frame, and one queued while the queue drains waits for the next.
/// </summary>
public sealed class JobRunner(GameTime time)
{
    private readonly List<Job> _jobs = [];
    private readonly List<Job> _stepping = [];
    private readonly Queue<IEnumerator> _dispatch = new();
    private readonly Lock _dispatchLock = new();
    private readonly List<IEnumerator> _drained = [];

    public int Count => _jobs.Count;

    /// <summary>Starts a job and runs its routine up to its first yield at once.</summary>
    public Job Start(IEnumerator routine)
    {
        var job = new Job(routine, time.FrameCount);
        if (job.Step(0, 0)) _jobs.Add(job);
        return job;
    }

    /// <summary>Queues a routine from any thread; it starts in a following frame.</summary>
    public void Enqueue(IEnumerator routine)
    {
        lock (_dispatchLock) _dispatch.Enqueue(routine);
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        lock (_dispatchLock)
        {
            while (_dispatch.Count > 0) _drained.Add(_dispatch.Dequeue());
        }
        foreach (var routine in _drained) Start(routine);
        _drained.Clear();

        // A job took its first step when it was started; one started earlier in this frame waits for the next.
        foreach (var job in _jobs)
            if (job.StartFrame != time.FrameCount) _stepping.Add(job);

        foreach (var job in _stepping)
            job.Step(scaledDelta, unscaledDelta);
        _stepping.Clear();
        _jobs.RemoveAll(static j => !j.IsRunning);
    }
}
