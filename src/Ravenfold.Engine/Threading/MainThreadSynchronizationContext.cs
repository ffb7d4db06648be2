/*
 * Routes awaited continuations and other callbacks into the dispatcher's queue, so they run when
 * the main thread drains it.
 */
namespace Ravenfold.Engine.Threading;

/// <summary>Makes <c>await</c> in app code resume on the main thread, in a following frame.</summary>
public sealed class MainThreadSynchronizationContext(MainThreadDispatcher dispatcher) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Waiting here on the main thread would deadlock, since the drain runs on it.
        if (dispatcher.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        dispatcher.Post(() =>
        {
            // Releases the sender even on an exception, which the dispatcher logs.
            try { d(state); }
            finally { done.Set(); }
        });
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;
}
