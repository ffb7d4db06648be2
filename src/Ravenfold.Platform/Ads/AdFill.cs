namespace Ravenfold.Platform.Ads;

/// <summary>
/// How a house network answers loads of one format: whether they fill, after how many seconds of the host's
/// clock the answer comes, and whether a filled ad then fails to show.
/// </summary>
public sealed record AdFill(AdFillMode Mode, double LatencySeconds = 0, double Ratio = 1, int Seed = 0, bool ShowFails = false)
{
    public static AdFill Always { get; } = new(AdFillMode.Always);

    public static AdFill Never { get; } = new(AdFillMode.Never);

    public static AdFill Silent { get; } = new(AdFillMode.Silent);

    /// <summary>Fills once <paramref name="seconds"/> have passed on the host's clock.</summary>
    public static AdFill After(double seconds) => new(AdFillMode.Always, seconds);

    public static AdFill WithRatio(double ratio, int seed, double latencySeconds = 0) => new(AdFillMode.Ratio, latencySeconds, ratio, seed);
}
