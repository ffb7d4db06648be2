namespace Ravenfold.Engine.Hosting;

/// <summary>A clock that moves only when told to; wall time moves with it (or can be set, even backwards).</summary>
public sealed class ManualClock(DateTime? localStart = null) : IClock
{
    public double Seconds { get; private set; }

    public DateTime LocalNow { get; set; } = localStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
        LocalNow += TimeSpan.FromSeconds(seconds);
    }
}
