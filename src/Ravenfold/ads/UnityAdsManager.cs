/*
 * Keeps one readiness flag and one completion callback for the secondary network's full-screen
 * ads. The constructor starts initialization; its completion loads the interstitial and rewarded
 * placements, and any load that succeeds raises the flag. ShowUnityAd stores the callback and
 * starts the show, whose end or failure runs the callback, lowers the flag and loads that
 * placement again. The banner takes a separate path that uses neither the flag nor the callback.
 */
using Ravenfold.Engine.Logging;
using Ravenfold.Platform.Ads.Secondary;
using Ravenfold.Platform.Analytics;

namespace Ravenfold.Ads;

/// <summary>
/// Wraps the secondary network: preloads its full-screen placements, answers one readiness flag for all of
/// them, shows a placement and hands the end of the show to a completion action, and drives its banner.
/// Its listener calls run on the network's thread; it switches no threads itself.
/// </summary>
public sealed class UnityAdsManager : ISecondaryInitializationListener, ISecondaryLoadListener, ISecondaryShowListener
{
    public const string BannerPlacement = "Banner_Android";
    public const string InterstitialPlacement = "Interstitial_Android";
    public const string RewardedPlacement = "Rewarded_Android";

    private readonly ISecondaryAdNetwork _sdk;
    private readonly IAnalytics? _analytics;
    /// <summary>
    /// A single slot shared by all placements: a new ShowUnityAd call replaces whatever callback is
    /// waiting.
    /// </summary>
    private Action<ShowCompletionState>? showAdsCallback;
    /// <summary>
    /// Volatile because the listener calls write it on the network's thread while callers read it
    /// from theirs.
    /// </summary>
    private volatile bool _isAdsReady;

    public UnityAdsManager(string androidAdsID, bool isTestMode, ISecondaryAdNetwork sdk, IAnalytics? analytics = null)
    {
        _sdk = sdk;
        _analytics = analytics;
        // Comes last because it hands out this object as listener, and its callbacks use the
        // fields set above.
        _sdk.Initialize(androidAdsID, isTestMode, this);
    }

    public bool IsAdsReady => _isAdsReady;

    /// <summary>Readiness is shared by all placements: any loaded placement makes every one count as ready.</summary>
    public bool IsVideoAdReady(string type) => _sdk.IsInitialized && _isAdsReady;

    /// <summary>
    /// When nothing is loaded no show starts, and the callback runs before this method returns.
    /// </summary>
    public void ShowUnityAd(string type, Action<ShowCompletionState>? callback)
    {
        showAdsCallback = callback;
        if (_isAdsReady)
        {
            _sdk.Show(type, this);
            return;
        }
        callback?.Invoke(ShowCompletionState.Completed);
        showAdsCallback = null;
    }

    /// <summary>
    /// Only loads the banner; OnLoadBannerSuccess shows it once the load has succeeded.
    /// </summary>
    public void ShowBanner()
    {
        _sdk.SetBannerPosition(SecondaryBannerPosition.BottomCenter);
        _sdk.LoadBanner(BannerPlacement, OnLoadBannerSuccess, OnLoadBannerFail);
    }

    public void HideBanner() => _sdk.HideBanner(false);

    public void OnInitializationComplete()
    {
        _sdk.Load(InterstitialPlacement, this);
        _sdk.Load(RewardedPlacement, this);
    }

    /// <summary>
    /// Nothing is loaded after a failed initialization, so the ready flag stays false and
    /// ShowUnityAd answers at once.
    /// </summary>
    public void OnInitializationFailed(SecondaryInitializationError error, string message)
    {
    }

    public void OnUnityAdsAdLoaded(string placementId) => _isAdsReady = true;

    /// <summary>
    /// A failed load is only reported; the shared flag keeps its value, since another placement may
    /// have set it.
    /// </summary>
    public void OnUnityAdsFailedToLoad(string placementId, SecondaryLoadError error, string message)
    {
        var reason = $"{placementId} {error} {message}";
        _analytics?.LogEvent("OnUnityAdsFailedToLoad reason: " + reason);
        Log.Warning("->>>> OnUnityAdsFailedToLoad reason : " + reason);
    }

    public void OnUnityAdsShowFailure(string placementId, SecondaryShowError error, string message)
    {
        showAdsCallback?.Invoke(ShowCompletionState.Completed);
        showAdsCallback = null;
        // Lowered before the reload is requested, so that the answer to that load can raise it
        // again.
        _isAdsReady = false;
        _sdk.Load(placementId, this);
    }

    public void OnUnityAdsShowStart(string placementId)
    {
    }

    public void OnUnityAdsShowClick(string placementId)
    {
    }

    public void OnUnityAdsShowComplete(string placementId, ShowCompletionState showCompletionState)
    {
        _sdk.Load(placementId, this);
        showAdsCallback?.Invoke(showCompletionState);
        showAdsCallback = null;
        _isAdsReady = false;
    }

    private void OnLoadBannerSuccess() => _sdk.ShowBanner(BannerPlacement, static () => { }, static () => { });

    private void OnLoadBannerFail(string message) => Log.Warning("->>>> OnLoadBannerFail reason : " + message);
}
