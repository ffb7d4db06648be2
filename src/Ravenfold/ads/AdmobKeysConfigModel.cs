/*
 * Carries six optional strings as one mutable record, with every copy going through the
 * six-argument constructor. A key added here must be added to that constructor, to the copying
 * constructor and to ToString, or Clone would drop it.
 */
namespace Ravenfold.Ads;

/// <summary>The primary network's ad-unit keys; any of them may be absent.</summary>
public sealed class AdmobKeysConfigModel
{
    public AdmobKeysConfigModel()
    {
    }

    public AdmobKeysConfigModel(string? version, string? appId, string? bannerId, string? interstitialAdId, string? rewardedAdId, string? nativeAdId)
    {
        Version = version;
        AppId = appId;
        BannerId = bannerId;
        InterstitialAdId = interstitialAdId;
        RewardedAdId = rewardedAdId;
        NativeAdId = nativeAdId;
    }

    public AdmobKeysConfigModel(AdmobKeysConfigModel other)
        : this(other.Version, other.AppId, other.BannerId, other.InterstitialAdId, other.RewardedAdId, other.NativeAdId)
    {
    }

    public string? Version { get; set; }

    public string? AppId { get; set; }

    public string? BannerId { get; set; }

    public string? InterstitialAdId { get; set; }

    public string? RewardedAdId { get; set; }

    public string? NativeAdId { get; set; }

    public AdmobKeysConfigModel Clone() => new(this);

    /// <summary>
    /// Join writes a null as empty text, so each key keeps its position: Version "1" with the rest
    /// absent gives "1" followed by five line breaks.
    /// </summary>
    public override string ToString() => string.Join("\n", Version, AppId, BannerId, InterstitialAdId, RewardedAdId, NativeAdId);
}
