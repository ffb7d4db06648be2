namespace Ravenfold.Platform.Ads.Primary;

/// <summary>
/// The primary ad network: banner, interstitial, rewarded and native ads. Its events arrive on the network's
/// own thread; <see cref="RaiseOnMainThread"/> is its main-thread executor.
/// </summary>
public interface IPrimaryAdNetwork
{
    void Initialize(Action<PrimaryInitStatus> onComplete);

    /// <summary>Runs <paramref name="action"/> on the main thread during a following frame.</summary>
    void RaiseOnMainThread(Action action);

    /// <summary>A banner of the standard size, placed at the bottom of the screen.</summary>
    IPrimaryBannerView CreateBanner(string adUnitId);

    IPrimaryInterstitialAd CreateInterstitial(string adUnitId);

    IPrimaryRewardedAd CreateRewarded(string adUnitId);

    IPrimaryNativeAdLoader CreateNativeLoader(string adUnitId);

    /// <summary>Every request received so far, in order.</summary>
    IReadOnlyList<RecordedAdRequest> Requests { get; }
}
