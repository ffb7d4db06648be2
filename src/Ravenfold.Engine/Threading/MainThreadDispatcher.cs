using System.Collections;
using System.Collections.Concurrent;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Threading;

/// <summary>
/// Hands work from any thread to the main thread. Each frame drains what was posted before the drain began,
/// in order; work posted while draining (even by drained work) runs in the next frame.
/// </summary>
public sealed class MainThreadDispatcher(JobRunner jobs)
{
    private readonly ConcurrentQueue<object> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work waiting for a drain.</summary>
    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Starts <paramref name="routine"/> as a job on the main thread in a following frame.</summary>
    public void Post(IEnumerator routine) => _queue.Enqueue(routine);

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    internal void Drain()
    {
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var work); n--)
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
}
