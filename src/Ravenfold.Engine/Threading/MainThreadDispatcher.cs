using System.Collections;
using System.Collections.Concurrent;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Threading;

/// <summary>
/// Hands work from any thread to the main thread. Each frame drains what was posted before the drain began,
/// in order; work posted while draining (even by drained work) runs in the next frame.
/// </summary>
public sealed class MainThreadDispatcher(JobRunner jobs, GameTime? time = null)
{
    private readonly ConcurrentQueue<object> _queue = new();
    private readonly ConcurrentQueue<(Action Work, long Frame)> _nextFrame = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work waiting for a drain.</summary>
    public int Pending => _queue.Count + _nextFrame.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Starts <paramref name="routine"/> as a job on the main thread in a following frame.</summary>
    public void Post(IEnumerator routine) => _queue.Enqueue(routine);

    /// <summary>
    /// Runs <paramref name="action"/> in the drain of the frame after the current one, even when posted early in
    /// a frame (a plain post from the main thread would still run later in that same frame).
    /// </summary>
    public void PostNextFrame(Action action) => _nextFrame.Enqueue((action, time?.FrameCount ?? -1));

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    internal void Drain()
    {
        var frame = time?.FrameCount ?? 0;
        while (_nextFrame.TryPeek(out var next) && next.Frame < frame && _nextFrame.TryDequeue(out next))
            Run(next.Work);
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var work); n--)
        {
            Run(work);
        }
    }

    private void Run(object work)
    {
        try
        {
            if (work is Action action) action();
            else jobs.Start((IEnumerator)work);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Work posted to the main thread failed");
        }
    }
}
