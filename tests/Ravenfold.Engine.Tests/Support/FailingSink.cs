using Ravenfold.Engine.Net;

namespace Ravenfold.Tests.Support;

/// <summary>A sink that raises <paramref name="error"/> at its first write (or at open).</summary>
public sealed class FailingSink(Exception error, bool atOpen = false) : IDownloadSink
{
    public bool Failed { get; private set; }

    public void Open(long? expectedLength)
    {
        if (atOpen) throw error;
    }

    public void Write(ReadOnlySpan<byte> data) => throw error;

    public void Complete() { }

    public void Abort() { }

    public void Fail() => Failed = true;
}
