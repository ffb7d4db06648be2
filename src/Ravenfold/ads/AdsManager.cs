/*
 * Runs the advertising flow from start-up to the callers' callbacks. OnStart launches the StartUp
 * job, which restores consent, waits for the keys and then initializes the primary network, whose
 * callback requests the first interstitial and rewarded ad. Show methods store the caller's
 * callback in a field, and a later network event or a fallback path runs it. Interstitials share a
 * time gate, and two jobs hold back the first run while an advert loads. Calls into the primary
 * network's adverts are mostly posted to the main thread.
 */
using System.Collections;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Analytics;
using Ravenfold.Platform.Ads.Primary;
using Ravenfold.Platform.Ads.Secondary;

namespace Ravenfold.Ads;

/// <summary>
/// The app's one advertising object: starts both networks, applies the user's consent to every request, owns
/// the banner, and decides which full-screen advert is shown and when (at most one per 10 seconds, primary
/// network first). Public operations run on the main thread; the networks' events arrive on their own threads,
/// where the handlers only set fields, run the caller's continuations (which hand their work to the main thread)
/// and, for interstitials, start the next load.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>
    /// The gate opens at exactly this age: after a stamp at 12:00:00 it is closed at 12:00:09 and
    /// open at 12:00:10.
    /// </summary>
    private const double TimeGateSeconds = 10.0;
    /// <summary>
    /// The wait loops add this step per pass instead of measuring time, so a popupDelay of 3 means
    /// about thirty checks, and slow frames lengthen the wait.
    /// </summary>
    private const float WaitStep = 0.1f;

    public float popupDelay = 3f;
    public string unityAdsId = "";
    public bool unityAdsTestMode;

    [Inject] private AppCore appCore = null!;
    [Inject] private AdmobKeysInitializer keysInitializer = null!;
    [Inject] private SettingsStore _settings = null!;
    [Inject] private IPrimaryAdNetwork _primary = null!;
    [Inject] private ISecondaryAdNetwork _secondary = null!;
    [Inject] private IAnalytics _analytics = null!;

    private UnityAdsManager? unityAdsManager;
    private IPrimaryBannerView? bannerView;
    private IPrimaryInterstitialAd? interstitialAd;
    private IPrimaryRewardedAd? rewardedAd;
    /// <summary>
    /// Volatile, like the other flags below, because a network thread writes it and the main thread
    /// reads it.
    /// </summary>
    private volatile bool rewardedAdFailedToLoad;
    private float waitTime;
    private Job? loadingJob;
    private volatile bool rewardEarned;
    private volatile bool isAdmobBannerShown;
    private volatile BannerShown _currentBanner = BannerShown.None;
    /// <summary>
    /// Each of these three fields holds one callback, so a new non-null one replaces a callback
    /// still pending. OnAdsShown is shared: the interstitial paths and the closing of a rewarded ad
    /// both run it.
    /// </summary>
    private Action? OnRewardEarned;
    private Action? OnAdsShown;
    private Action? OnRewardedFailed;
    private bool isPersonalizeAdsAdmob;
    private bool isPersonalizeAdsUnity;
    /// <summary>
    /// Starts as "1", so a request built before the stored choice is read does not ask for
    /// personalized adverts.
    /// </summary>
    private string isAdmobNpa = "1";
    private DateTime adsLastShownTime;
    /// <summary>
    /// Remembers a ShowBanner call made before the keys arrived; StartUp acts on it and HideBanner
    /// withdraws it.
    /// </summary>
    private bool _bannerWantedBeforeKeys;

    public bool IsAdmobReady { get; set; }

    public AdmobKeysConfigModel? AdmobConfigModel { get; set; }

    public BannerShown CurrentBanner
    {
        get => _currentBanner;
        set => _currentBanner = value;
    }

    /// <summary>True while either consent choice is missing from the store.</summary>
    public bool NeedShowConsentPage => !_settings.HasKey(SettingsKeys.IsAdmobNpa) || !_settings.HasKey(SettingsKeys.IsUnityAdsConsent);

    public bool IsPersonalizeAdsAdmob
    {
        set
        {
            // The stored flag is the inverse of the property: true is saved as "0". It reaches the
            // network with the next CreateAdRequest, so adverts already requested keep the earlier
            // choice.
            isAdmobNpa = value ? "0" : "1";
            _settings.SetString(SettingsKeys.IsAdmobNpa, isAdmobNpa);
            _settings.Save();
        }
    }

    public bool IsPersonalizeAdsUnity
    {
        set
        {
            _settings.SetString(SettingsKeys.IsUnityAdsConsent, value ? "true" : "false");
            _settings.Save();
            // The secondary network takes consent as metadata and not per request, so the new
            // choice is passed on at once.
            ChangeMetaDataPersonalizeAds(value);
        }
    }

    public float PopupDelay => popupDelay;

    public float GetPopupDelay() => popupDelay;

    /// <summary>The secondary network adapter; null until start-up has begun.</summary>
    public UnityAdsManager? UnityAds => unityAdsManager;

    protected override void OnStart() => Host.Jobs.Start(StartUp());

    private IEnumerator StartUp()
    {
        unityAdsManager = new UnityAdsManager(unityAdsId, unityAdsTestMode, _secondary, _analytics);

        var storedNpa = _settings.HasKey(SettingsKeys.IsAdmobNpa) ? _settings.GetString(SettingsKeys.IsAdmobNpa) : null;
        // Only a stored "0" allows personalized requests; a missing or different value falls back
        // to "1".
        isPersonalizeAdsAdmob = storedNpa == "0";
        isAdmobNpa = isPersonalizeAdsAdmob ? "0" : "1";

        isPersonalizeAdsUnity = _settings.HasKey(SettingsKeys.IsUnityAdsConsent) && _settings.GetString(SettingsKeys.IsUnityAdsConsent) == "true";
        ChangeMetaDataPersonalizeAds(isPersonalizeAdsUnity);

        // Stamping now closes the interstitial gate for the first ten seconds after start-up,
        // although no advert has been shown yet.
        StampTime();
        yield return new WaitForSeconds(1.0);

        var keys = keysInitializer.CheckKeys();
        // The job resumes when the task has ended, so the GetResult below does not block the main
        // thread.
        yield return keys;
        // A faulted key check ends start-up here: the job runner logs it, and the primary network stays off.
        AdmobConfigModel = keys.GetAwaiter().GetResult();
        // This must follow the assignment of AdmobConfigModel, because RequestBannerAdmob would
        // otherwise only set the flag again.
        if (_bannerWantedBeforeKeys)
        {
            _bannerWantedBeforeKeys = false;
            RequestBannerAdmob();
        }

        _primary.Initialize(HandleInitCompleteAction);
    }

    /// <summary>
    /// The network may report from its own thread, so the work is posted to the main thread.
    /// IsAdmobReady then means that the first loads have been requested, not that an advert has
    /// loaded.
    /// </summary>
    private void HandleInitCompleteAction(PrimaryInitStatus status) => _primary.RaiseOnMainThread(() =>
    {
        CreateAndLoadInterstitial();
        CreateAndLoadRewardedAd();
        IsAdmobReady = true;
    });

    private void ChangeMetaDataPersonalizeAds(bool isPersonalizeAds)
    {
        var value = isPersonalizeAds ? "true" : "false";
        _secondary.SetMetaData(new SecondaryMetaData("gdpr", "consent", value));
        _secondary.SetMetaData(new SecondaryMetaData("privacy", "consent", value));
    }

    /// <summary>
    /// Reads isAdmobNpa when the request is built, so every banner, interstitial and rewarded load
    /// carries the choice in force at that moment.
    /// </summary>
    private AdRequest CreateAdRequest() => new AdRequest().AddExtra("npa", isAdmobNpa);

    // ---- Banners ----

    public void ShowBanner()
    {
        switch (CurrentBanner)
        {
            // The guard sends a current AdMob banner without a view to the default case, which
            // requests a new one.
            case BannerShown.AdMob when bannerView is not null:
                if (isAdmobBannerShown) return;
                isAdmobBannerShown = true;
                bannerView.Show();
                break;
            case BannerShown.UnityAds:
                unityAdsManager?.ShowBanner();
                break;
            default:
                // With no current banner this only starts a load; HandleOnBannerLoaded later marks
                // the banner as shown.
                _primary.RaiseOnMainThread(RequestBannerAdmob);
                break;
        }
    }

    public void HideBanner()
    {
        switch (CurrentBanner)
        {
            case BannerShown.AdMob:
                if (bannerView is null || !isAdmobBannerShown) return;
                isAdmobBannerShown = false;
                bannerView.Hide();
                break;
            case BannerShown.UnityAds:
                unityAdsManager?.HideBanner();
                break;
            default:
                // A hide with no current banner must also cancel what is under way: the wish
                // waiting for the keys, and a view still loading, which could otherwise appear
                // after the hide.
                _bannerWantedBeforeKeys = false;
                CheckBannerAndUnsubscribe();
                break;
        }
    }

    private void RequestBannerAdmob()
    {
        // Before the keys are known there is no banner unit to ask for; the request is made once they arrive.
        if (AdmobConfigModel is null)
        {
            _bannerWantedBeforeKeys = true;
            return;
        }
        var adUnitId = AdmobConfigModel.BannerId ?? "";
        // The previous view is released before the new one takes its field. The handlers are
        // attached before LoadAd, so even an immediate result is heard.
        CheckBannerAndUnsubscribe();
        bannerView = _primary.CreateBanner(adUnitId);
        bannerView.OnAdLoaded += HandleOnBannerLoaded;
        bannerView.OnAdClosed += HandleOnBannerClosed;
        bannerView.OnAdFailedToLoad += HandleOnBannerFailed;
        bannerView.LoadAd(CreateAdRequest());
    }

    private void CheckBannerAndUnsubscribe()
    {
        if (bannerView is null) return;
        // Unsubscribing comes before Destroy so that an event raised by destroying the old view
        // cannot change the banner state.
        bannerView.OnAdLoaded -= HandleOnBannerLoaded;
        bannerView.OnAdClosed -= HandleOnBannerClosed;
        bannerView.OnAdFailedToLoad -= HandleOnBannerFailed;
        CurrentBanner = BannerShown.None;
        bannerView.Destroy();
    }

    private void HandleOnBannerLoaded()
    {
        // Set before CurrentBanner: a main thread that sees AdMob then also sees the banner as
        // shown, and ShowBanner does not show it a second time.
        isAdmobBannerShown = true;
        CurrentBanner = BannerShown.AdMob;
    }

    private void HandleOnBannerClosed() => CurrentBanner = BannerShown.None;

    private void HandleOnBannerFailed(AdError error) => CurrentBanner = BannerShown.None;

    // ---- Interstitials ----

    private DateTime Now => Host.Time.LocalNow;

    private void StampTime() => adsLastShownTime = Now;

    private bool CheckTimeDelay() => (Now - adsLastShownTime).TotalSeconds >= TimeGateSeconds;

    private bool IsInterstitialLoaded() => interstitialAd is not null && interstitialAd.IsLoaded();

    /// <summary>
    /// A missing adapter counts as not ready, since null == true is false. Callers rely on this
    /// when they use unityAdsManager! after the check.
    /// </summary>
    private bool IsSecondaryReady(string placement) => unityAdsManager?.IsVideoAdReady(placement) == true;

    public void ShowAdmobInterstitial(Action? onFinish)
    {
        // A null onFinish leaves the stored callback in place; the loading jobs depend on that
        // when they store the callback themselves and then pass null.
        if (onFinish is not null) OnAdsShown = onFinish;
        var loaded = IsInterstitialLoaded();
        var open = CheckTimeDelay();
        if (loaded && open)
        {
            // The gate closes before the show is posted, so a second call in the meantime finds it
            // closed. The callback stays stored until the advert's close event runs it.
            StampTime();
            var ad = interstitialAd!;
            _primary.RaiseOnMainThread(ad.Show);
        }
        else if (loaded)
        {
            OnAdsShown?.Invoke();
        }
        else if (!open)
        {
            InvokeAndClearAdsShown();
        }
        else
        {
            StampTime();
            CreateAndLoadInterstitial();
            // The secondary network is tried only when the primary has nothing loaded and the gate
            // is open. Its callback ignores the completion state, because the caller goes on
            // however the advert ended.
            if (IsSecondaryReady(UnityAdsManager.InterstitialPlacement))
                unityAdsManager!.ShowUnityAd(UnityAdsManager.InterstitialPlacement, _ => InvokeAndClearAdsShown());
            else
                InvokeAndClearAdsShown();
        }
    }

    public void CreateAndLoadInterstitial() => _primary.RaiseOnMainThread(CreateAndLoadInterstitialAd);

    private void CreateAndLoadInterstitialAd()
    {
        var existing = interstitialAd;
        if (existing is not null)
        {
            existing.OnAdClosed -= HandleOnInterstitialAdClosed;
            existing.Destroy();
            interstitialAd = null;
            return;
        }
        if (AdmobConfigModel is null) return;
        var ad = _primary.CreateInterstitial(AdmobConfigModel.InterstitialAdId ?? "");
        ad.OnAdClosed += HandleOnInterstitialAdClosed;
        interstitialAd = ad;
        ad.LoadAd(CreateAdRequest());
    }

    private void HandleOnInterstitialAdClosed()
    {
        InvokeAndClearAdsShown();
        CreateAndLoadInterstitialAd();
    }

    private void InvokeAndClearAdsShown()
    {
        // Emptying the field after the call lets several end paths call this method: one that
        // comes later finds null and does nothing.
        var action = OnAdsShown;
        action?.Invoke();
        OnAdsShown = null;
    }

    // ---- The first-run wait ----

    public void LoadAdmobInterstitial(bool withShow, Action? onFinish)
    {
        // The first run enters the wait even when offline, because both loops are bounded by
        // popupDelay: with 3 seconds, about 6 in total. Later runs without a connection go on at
        // once.
        if (appCore.IsInternetConnected || appCore.IsFirstAdRun)
            loadingJob = Host.Jobs.Start(LoadInterstitialsAdmob(withShow, onFinish));
        else
            onFinish?.Invoke();
    }

    private IEnumerator LoadInterstitialsAdmob(bool withShow, Action? onFinish)
    {
        if (onFinish is not null) OnAdsShown = onFinish;
        // After the first run there is one check and no wait: show the primary advert if it is
        // loaded, or hand over to the secondary job.
        if (!appCore.IsFirstAdRun)
        {
            if (IsInterstitialLoaded())
            {
                if (withShow && CheckTimeDelay()) ShowAdmobInterstitial(null);
                else InvokeAndClearAdsShown();
            }
            else
            {
                loadingJob = Host.Jobs.Start(LoadInterstititalsUnity(withShow));
            }
            yield break;
        }
        waitTime = 0;
        while (true)
        {
            if (IsInterstitialLoaded())
            {
                // The flag is cleared as soon as an advert is found, so later calls take the short
                // path above.
                appCore.IsFirstAdRun = false;
                if (withShow && CheckTimeDelay()) ShowAdmobInterstitial(null);
                else InvokeAndClearAdsShown();
                yield break;
            }
            waitTime += WaitStep;
            // The primary's time is used up, so the secondary job takes over with its own full
            // popupDelay. The first-run flag is still set, which sends that job into its waiting
            // loop.
            if (waitTime >= popupDelay)
            {
                loadingJob?.Kill();
                loadingJob = Host.Jobs.Start(LoadInterstititalsUnity(true));
                yield break;
            }
            yield return new WaitForSeconds(WaitStep);
        }
    }

    /// <summary>
    /// withShow counts only once the first run is over. During the first run this job waits for the
    /// secondary network and then runs the callback without showing an advert.
    /// </summary>
    private IEnumerator LoadInterstititalsUnity(bool withShow)
    {
        waitTime = 0;
        if (!appCore.IsFirstAdRun)
        {
            if (IsSecondaryReady(UnityAdsManager.InterstitialPlacement) && withShow && CheckTimeDelay())
            {
                StampTime();
                unityAdsManager!.ShowUnityAd(UnityAdsManager.InterstitialPlacement, _ => InvokeAndClearAdsShown());
            }
            else
            {
                InvokeAndClearAdsShown();
            }
            yield break;
        }
        while (true)
        {
            if (IsSecondaryReady(UnityAdsManager.InterstitialPlacement))
            {
                InvokeAndClearAdsShown();
                appCore.IsFirstAdRun = false;
                yield break;
            }
            waitTime += WaitStep;
            if (waitTime >= popupDelay)
            {
                // Giving up also ends the first run, so the user does not sit through this wait
                // again.
                appCore.IsFirstAdRun = false;
                InvokeAndClearAdsShown();
                waitTime = 0;
                yield break;
            }
            yield return new WaitForSeconds(WaitStep);
        }
    }

    // ---- Rewarded ads ----

    private void CreateAndLoadRewardedAd()
    {
        // The flag describes the previous load and would make IsRewardedAdLoaded reject the new
        // advert if it stayed set.
        rewardedAdFailedToLoad = false;
        if (AdmobConfigModel is null) return;
        if (rewardedAd is { } previous)
        {
            // All four handlers come off before Destroy, so a late event from the old advert
            // cannot end the step of the new one.
            previous.OnUserEarnedReward -= HandleUserEarnedReward;
            previous.OnAdClosed -= HandleOnRewardedAdClosed;
            previous.OnAdFailedToLoad -= HandleRewardedFailedToLoad;
            previous.OnAdFailedToShow -= HandleRewardedFailedToShow;
            previous.Destroy();
        }
        var ad = _primary.CreateRewarded(AdmobConfigModel.RewardedAdId ?? "");
        rewardedAd = ad;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleOnRewardedAdClosed;
        ad.OnAdFailedToLoad += HandleRewardedFailedToLoad;
        ad.OnAdFailedToShow += HandleRewardedFailedToShow;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Only records the reward; the caller hears of it in HandleOnRewardedAdClosed, once the advert
    /// has gone from the screen.
    /// </summary>
    private void HandleUserEarnedReward() => rewardEarned = true;

    private void HandleRewardedFailedToLoad(AdError error) => rewardedAdFailedToLoad = true;

    private void HandleOnRewardedAdClosed()
    {
        if (rewardEarned)
        {
            OnRewardEarned?.Invoke();
            // The outcome is settled as a success, so the failure callback is dropped without
            // being run.
            OnRewardedFailed = null;
        }
        else
        {
            // Closed before the reward: the caller still hears of the end, so an install waiting on it goes on.
            InvokeAndClearRewardedFailed();
        }
        // Reset for the next advert, which would otherwise count as rewarded even if closed early.
        rewardEarned = false;
        InvokeAndClearAdsShown();
        // This handler runs on a network thread, while creating and destroying adverts belongs on
        // the main thread.
        _primary.RaiseOnMainThread(CreateAndLoadRewardedAd);
    }

    /// <summary>A rewarded ad that cannot be shown ends the step as a failure and is replaced by a fresh load.</summary>
    private void HandleRewardedFailedToShow(AdError error)
    {
        rewardEarned = false;
        InvokeAndClearRewardedFailed();
        _primary.RaiseOnMainThread(CreateAndLoadRewardedAd);
    }

    private void InvokeAndClearRewardedFailed()
    {
        var action = OnRewardedFailed;
        action?.Invoke();
        OnRewardedFailed = null;
    }

    public bool IsRewardedAdLoaded() => rewardedAd is not null && rewardedAd.IsLoaded() && !rewardedAdFailedToLoad;

    public void ShowRewarded(Action? callbackEarned, Action? onFailCallback)
    {
        // A null failure callback keeps the stored one, which ShowRewardedAdsCombined relies on.
        // The reward callback is replaced even by null, so one from an earlier advert cannot run
        // again.
        if (onFailCallback is not null) OnRewardedFailed = onFailCallback;
        OnRewardEarned = callbackEarned;
        if (rewardedAd is null || !rewardedAd.IsLoaded())
        {
            InvokeAndClearRewardedFailed();
            return;
        }
        var ad = rewardedAd;
        _primary.RaiseOnMainThread(ad.Show);
    }

    public void ShowRewardedAdsCombined(Action? onResultCallback, Action? onFailCallback)
    {
        if (onFailCallback is not null) OnRewardedFailed = onFailCallback;
        // The primary network goes first and the secondary is the fallback; with neither ready the
        // failure callback runs before this method returns.
        if (IsRewardedAdLoaded())
        {
            ShowRewarded(() => onResultCallback?.Invoke(), null);
            return;
        }
        if (IsSecondaryReady(UnityAdsManager.RewardedPlacement))
        {
            unityAdsManager!.ShowUnityAd(UnityAdsManager.RewardedPlacement, state =>
            {
                // The reward is given only for Completed; any other state counts as a failure.
                if (state == ShowCompletionState.Completed) onResultCallback?.Invoke();
                else InvokeAndClearRewardedFailed();
            });
            return;
        }
        InvokeAndClearRewardedFailed();
    }
}
