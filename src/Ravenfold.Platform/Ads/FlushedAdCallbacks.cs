using System.Collections.Concurrent;
using Ravenfold.Engine.Hosting;

namespace Ravenfold.Platform.Ads;

/// <summary>
/// The deterministic scheduler for tests and the harness: raised events wait in a queue until
/// <see cref="Flush"/>, which runs them in order on a worker thread and returns when they (and any they raised)
/// have run. Added as an input-stage system, it flushes at the start of every frame.
/// </summary>
public sealed class FlushedAdCallbacks : IAdCallbackScheduler, IFrameSystem
{
    private readonly ConcurrentQueue<(Action Callback, ExecutionContext? Context)> _queue = new();

    public int Pending => _queue.Count;

    public void Raise(Action callback) => _queue.Enqueue((callback, ExecutionContext.Capture()));

    /// <summary>Runs every waiting event on a worker thread; returns how many ran.</summary>
    public int Flush() => _queue.IsEmpty ? 0 : FlushQueued();

    // Apart from Flush so that an empty queue, the usual case each frame, allocates no closure.
    private int FlushQueued()
    {
        var ran = 0;
        var worker = new Thread(() =>
        {
            while (_queue.TryDequeue(out var item))
            {
                AdCallbackRunner.Run(item.Callback, item.Context);
                ran++;
            }
        })
        { IsBackground = true, Name = "Ad events (flushed)" };
        worker.Start();
        worker.Join();
        return ran;
    }

    void IFrameSystem.Step(FrameHost host) => Flush();
}
