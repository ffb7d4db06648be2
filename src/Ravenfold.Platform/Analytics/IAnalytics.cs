namespace Ravenfold.Platform.Analytics;

/// <summary>Error reports and named events. Safe to call from any thread; never throws.</summary>
public interface IAnalytics
{
    /// <summary>An error described by a condition text and a stack-trace text.</summary>
    void ReportError(string condition, string stackTrace);

    /// <summary>An error object with its stack-trace text.</summary>
    void ReportException(Exception exception, string stackTrace);

    /// <summary>A named event with optional details.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, string>? details = null);
}
