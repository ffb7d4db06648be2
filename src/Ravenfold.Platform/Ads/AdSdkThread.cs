using System.Collections.Concurrent;

namespace Ravenfold.Platform.Ads;

/// <summary>
/// The live scheduler: one background thread per network runs the raised events in order, as an SDK's own
/// thread would (an earned reward must still reach the app before the close that follows it).
/// </summary>
public sealed class AdSdkThread : IAdCallbackScheduler, IDisposable
{
    private readonly BlockingCollection<(Action Callback, ExecutionContext? Context)> _queue = new();
    private readonly Thread _thread;

    public AdSdkThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public void Raise(Action callback)
    {
        if (!_queue.IsAddingCompleted) _queue.Add((callback, ExecutionContext.Capture()));
    }

    public void Dispose() => _queue.CompleteAdding();

    private void Run()
    {
        foreach (var (callback, context) in _queue.GetConsumingEnumerable())
            AdCallbackRunner.Run(callback, context);
    }
}
