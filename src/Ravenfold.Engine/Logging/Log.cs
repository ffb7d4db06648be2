namespace Ravenfold.Engine.Logging;

/// <summary>
/// The log everyone writes to. The current logger flows with the execution context, so each
/// host (and each test's host) keeps its own lines, and worker threads started from app code
/// log where their starter does.
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = new(new ConsoleLogSink());
    private static readonly AsyncLocal<Logger?> CurrentLogger = new();

    public static Logger Current
    {
        get => CurrentLogger.Value ?? Fallback;
        set => CurrentLogger.Value = value;
    }

    public static void Info(string message) => Current.Write(LogLevel.Information, message);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Current.Write(LogLevel.Exception, context is null ? exception.ToString() : $"{context}: {exception}");
}
