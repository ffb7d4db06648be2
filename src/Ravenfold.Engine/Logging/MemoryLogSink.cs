namespace Ravenfold.Engine.Logging;

/// <summary>Keeps every entry; tests and the harness read it back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _lock = new();

    public void Write(LogEntry entry)
    {
        lock (_lock) _entries.Add(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_lock) return _entries.ToArray(); }
    }
}
