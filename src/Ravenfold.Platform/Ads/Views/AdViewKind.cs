namespace Ravenfold.Platform.Ads.Views;

public enum AdViewKind
{
    /// <summary>A strip at the bottom of the screen.</summary>
    Banner = 0,

    /// <summary>Full screen with a close button.</summary>
    Interstitial = 1,

    /// <summary>Full screen with a countdown to the reward and a close button.</summary>
    Rewarded = 2,
}
