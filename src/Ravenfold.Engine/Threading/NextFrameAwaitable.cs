using System.Runtime.CompilerServices;

namespace Ravenfold.Engine.Threading;

/// <summary><c>await host.NextFrame()</c>: resumes on the main thread during a following frame.</summary>
public readonly struct NextFrameAwaitable(MainThreadDispatcher dispatcher) : INotifyCompletion
{
    public NextFrameAwaitable GetAwaiter() => this;

    public bool IsCompleted => false;

    public void OnCompleted(Action continuation) => dispatcher.PostNextFrame(continuation);

    public void GetResult() { }
}
