namespace Ravenfold.Engine.Logging;

/// <summary>Fans log entries out to its sinks. Safe to call from any thread.</summary>
public sealed class Logger
{
    private ILogSink[] _sinks;

    public Logger(params ILogSink[] sinks) => _sinks = sinks;

    public void AddSink(ILogSink sink) => _sinks = [.. _sinks, sink];

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in _sinks)
        {
            try { sink.Write(entry); }
            catch (IOException) { /* a full disk must not take the app down with its log */ }
            catch (ObjectDisposedException) { }
        }
    }
}
