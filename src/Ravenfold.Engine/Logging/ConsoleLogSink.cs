namespace Ravenfold.Engine.Logging;

/// <summary>Writes warnings and worse to stderr, information to stdout, so piping stdout stays quiet.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Information) : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var line = $"{LogFormat.Tag(entry.Level)} {entry.Message}";
        if (entry.Level == LogLevel.Information) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }
}
