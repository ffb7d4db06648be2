namespace Ravenfold.Platform.Analytics;

/// <summary>Drops everything; for runs that keep no analytics file.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public void ReportError(string condition, string stackTrace) { }

    public void ReportException(Exception exception, string stackTrace) { }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? details = null) { }
}
