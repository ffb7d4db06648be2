using Ravenfold.Engine.Net;

namespace Ravenfold.Tests.Support;

/// <summary>
/// Wraps a sink so a test steps the worker: every write waits for one <see cref="Release"/>, and
/// <see cref="WaitUntilBlocked"/> returns once the worker waits at the next write (the one before fully counted).
/// </summary>
public sealed class GatedSink(IDownloadSink inner) : IDownloadSink
{
    private readonly SemaphoreSlim _gate = new(0);
    private readonly SemaphoreSlim _blocked = new(0);
    private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public IDownloadSink Inner { get; } = inner;

    public int Writes { get; private set; }

    public Task Ended => _ended.Task;

    public void Open(long? expectedLength) => Inner.Open(expectedLength);

    public void Write(ReadOnlySpan<byte> data)
    {
        _blocked.Release();
        _gate.Wait(TimeSpan.FromSeconds(30));
        Inner.Write(data);
        Writes++;
    }

    public void Complete()
    {
        _blocked.Release();
        try { Inner.Complete(); } finally { _ended.TrySetResult(); }
    }

    public void Abort()
    {
        try { Inner.Abort(); } finally { _ended.TrySetResult(); }
    }

    public void Fail()
    {
        try { Inner.Fail(); } finally { _ended.TrySetResult(); }
    }

    /// <summary>Lets one write through.</summary>
    public void Release() => _gate.Release();

    /// <summary>Returns when the worker waits at a write, or has reached the end of the body.</summary>
    public void WaitUntilBlocked()
    {
        if (!_blocked.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("The download's worker never reached the sink.");
    }
}
