using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Tests;

/// <summary>Routes the log of the current test into memory.</summary>
public sealed class LogCapture
{
    public LogCapture()
    {
        Logger = new Logger(Sink);
        Log.Current = Logger;
    }

    public MemoryLogSink Sink { get; } = new();

    public Logger Logger { get; }

    public LogEntry[] At(LogLevel level) => [.. Sink.Entries.Where(e => e.Level == level)];
}
