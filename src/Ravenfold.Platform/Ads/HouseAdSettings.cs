namespace Ravenfold.Platform.Ads;

/// <summary>
/// Behaviour of one house network. Read at each load, so a test or the harness may change a format's fill
/// between loads.
/// </summary>
public sealed class HouseAdSettings
{
    public AdFill Banner { get; set; } = AdFill.Always;

    public AdFill Interstitial { get; set; } = AdFill.Always;

    public AdFill Rewarded { get; set; } = AdFill.Always;

    public AdFill Native { get; set; } = AdFill.Always;

    /// <summary>Seconds a rewarded ad must run before it pays out.</summary>
    public double RewardedCountdownSeconds { get; set; } = 5;

    /// <summary>When true the network's initialisation reports failure.</summary>
    public bool InitializationFails { get; set; }

    public AdFill For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        _ => Native,
    };

    public void Set(AdFormat format, AdFill fill)
    {
        switch (format)
        {
            case AdFormat.Banner: Banner = fill; break;
            case AdFormat.Interstitial: Interstitial = fill; break;
            case AdFormat.Rewarded: Rewarded = fill; break;
            default: Native = fill; break;
        }
    }
}
