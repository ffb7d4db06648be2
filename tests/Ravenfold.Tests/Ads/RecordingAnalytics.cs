/*
 * Records the names of logged events in order for tests to compare, and drops their details and
 * the error reports.
 */
using System.Collections.Concurrent;
using Ravenfold.Platform.Analytics;

namespace Ravenfold.Tests.Ads;

internal sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>
    /// Concurrent because network callbacks arrive on a worker thread.
    /// </summary>
    private readonly ConcurrentQueue<string> _events = new();

    /// <summary>
    /// A copy, so later events do not change it.
    /// </summary>
    public IReadOnlyList<string> Events => [.. _events];

    public void ReportError(string condition, string stackTrace) { }

    public void ReportException(Exception exception, string stackTrace) { }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? details = null) => _events.Enqueue(name);
}
