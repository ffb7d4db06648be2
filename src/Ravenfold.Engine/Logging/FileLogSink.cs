namespace Ravenfold.Engine.Logging;

/// <summary>
/// Appends timestamped lines to a log file. Each line is flushed so the log survives a crash;
/// the app logs rarely, so this costs nothing that matters.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Tag(entry.Level)} {entry.Message}");
        }
    }

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }
}
