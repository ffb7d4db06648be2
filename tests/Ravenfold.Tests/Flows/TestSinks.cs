using Ravenfold.Engine.Net;

namespace Ravenfold.Tests.Flows;

/// <summary>A copy's destination that fails on its first write with the given error.</summary>
internal sealed class FailingSink(Exception error) : IDownloadSink
{
    public void Open(long? expectedLength) { }

    public void Write(ReadOnlySpan<byte> data) => throw error;

    public void Complete() { }

    public void Abort() { }

    public void Fail() { }
}

/// <summary>A destination that holds the copy at its first write until released, then writes nothing.</summary>
internal sealed class HeldSink : IDownloadSink
{
    private readonly ManualResetEventSlim _release = new();

    public ManualResetEventSlim Entered { get; } = new();

    public void Release() => _release.Set();

    public void Open(long? expectedLength) { }

    public void Write(ReadOnlySpan<byte> data)
    {
        Entered.Set();
        _release.Wait(TimeSpan.FromSeconds(10));
    }

    public void Complete() { }

    public void Abort() => _release.Set();

    public void Fail() { }
}
