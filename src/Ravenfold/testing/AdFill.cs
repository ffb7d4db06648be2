namespace Ravenfold.Testing;

/// <summary>When an ad network of a harness run has an ad to show: never, at once, or some seconds after it was asked.</summary>
public sealed record AdFill
{
    private AdFill(bool fills, double delaySeconds)
    {
        Fills = fills;
        DelaySeconds = delaySeconds;
    }

    public static AdFill Never { get; } = new(false, 0);

    public static AdFill Immediately { get; } = new(true, 0);

    public bool Fills { get; }

    public double DelaySeconds { get; }

    public static AdFill After(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return new AdFill(true, seconds);
    }
}
