/*
 * Listens to the runtime's own event source and tallies allocation events per type name between
 * Start and Stop. Counts are kept across a second Start.
 */
using System.Diagnostics.Tracing;

namespace Ravenfold.Bench.Support;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by type: where per-frame garbage
/// comes from, when there is some.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _samples = [];
    /// <summary>
    /// Events can arrive on other threads while Stop reads the tally.
    /// </summary>
    private readonly Lock _lock = new();
    private bool _recording;

    public void Start() => _recording = true;

    public IReadOnlyList<(string Type, int Samples)> Stop()
    {
        _recording = false;
        lock (_lock) return [.. _samples.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value))];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The base constructor can call this for sources that already exist, so it must not rely
        // on constructor code here.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the event's name carries a version suffix.
        if (!_recording || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null) return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type) return;
        lock (_lock) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
