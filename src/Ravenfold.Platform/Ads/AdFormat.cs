/*
 * Picks a load's fill settings and seeded draw sequence.
 */
namespace Ravenfold.Platform.Ads;

public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    /// <summary>
    /// HouseAdSettings also falls back to this for unlisted values.
    /// </summary>
    Native = 3,
}
