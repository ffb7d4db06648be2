/*
 * Serves full-screen adverts by placement id: Load stores a filled creative under its placement
 * and Show takes it out again, so each fill is good for one show. Load is refused until
 * initialisation has completed. The banner has a path of its own, with one creative, one view and
 * one hide callback shared by all placement ids. Listener calls and banner callbacks go out
 * through the scheduler, while _lock guards the loaded creatives and the metadata.
 */
using Ravenfold.Engine.Hosting;
using Ravenfold.Platform.Ads.House;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Secondary;

/// <summary>
/// The secondary network on the desktop: house adverts from the app's own inventory. A placement's format
/// follows its name ("Banner…", "Rewarded…", anything else an interstitial), as the placements are set up
/// on the network's side for this app.
/// </summary>
public sealed class HouseSecondaryAdNetwork(FrameHost host, AdInventory inventory, HouseAdSettings settings,
    IAdCallbackScheduler callbacks, IAdViews views, Action<string>? openUrl = null)
    : HouseAdNetwork("Secondary", host, inventory, settings, callbacks, views, openUrl), ISecondaryAdNetwork
{
    private readonly Lock _lock = new();
    /// <summary>
    /// Filled creatives by placement id, each with the show-failure setting as it stood when the
    /// load was requested; a later fill for the same placement replaces the entry.
    /// </summary>
    private readonly Dictionary<string, (AdCreative Creative, bool ShowFails)> _loaded = [];
    private readonly List<SecondaryMetaData> _metaData = [];
    /// <summary>
    /// Volatile because a scheduler callback sets it while Load may read it on another thread.
    /// </summary>
    private volatile bool _initialized;
    private PendingLoad? _bannerLoad;
    private AdCreative? _bannerCreative;
    private IAdView? _bannerView;
    /// <summary>
    /// The hide callback from the latest ShowBanner that displayed the banner.
    /// </summary>
    private Action? _bannerHidden;

    public bool IsInitialized => _initialized;

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public SecondaryBannerPosition BannerPosition { get; private set; }

    public IReadOnlyList<SecondaryMetaData> MetaData
    {
        get { lock (_lock) return _metaData.ToArray(); }
    }

    public void Initialize(string gameId, bool testMode, ISecondaryInitializationListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        var fails = Settings.InitializationFails;
        Callbacks.Raise(() =>
        {
            if (fails)
            {
                listener.OnInitializationFailed(SecondaryInitializationError.InternalError, "The house network did not start.");
                return;
            }
            // Set before the listener is told, so it can call Load straight from
            // OnInitializationComplete.
            _initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, ISecondaryLoadListener listener)
    {
        // An early load is answered with a failure, not queued, so the caller has to ask again
        // after initialisation.
        if (!_initialized)
        {
            Callbacks.Raise(() => listener.OnUnityAdsFailedToLoad(placementId, SecondaryLoadError.InitializeFailed, "The network is not initialised."));
            return;
        }
        var format = FormatOf(placementId);
        var showFails = Settings.For(format).ShowFails;
        ScheduleLoad(format,
            creative =>
            {
                // Stored before the listener is told, so calling Show from OnUnityAdsAdLoaded
                // finds the creative.
                lock (_lock) _loaded[placementId] = (creative, showFails);
                Callbacks.Raise(() => listener.OnUnityAdsAdLoaded(placementId));
            },
            _ => Callbacks.Raise(() => listener.OnUnityAdsFailedToLoad(placementId, SecondaryLoadError.NoFill, $"No fill for placement {placementId}")));
    }

    public bool IsLoaded(string placementId)
    {
        lock (_lock) return _loaded.ContainsKey(placementId);
    }

    public void Show(string placementId, ISecondaryShowListener listener) => OnMainThread(() =>
    {
        (AdCreative Creative, bool ShowFails) loaded;
        lock (_lock)
        {
            // Looking up and removing in one step under the lock uses the fill up, even if the
            // show then fails; another Show reports NotReady until a new load has filled.
            if (!_loaded.Remove(placementId, out loaded)) loaded = default;
        }
        if (loaded.Creative is null || loaded.ShowFails)
        {
            var (error, message) = loaded.Creative is null
                ? (SecondaryShowError.NotReady, $"Placement {placementId} is not ready")
                : (SecondaryShowError.VideoPlayerError, $"Placement {placementId} could not be played");
            Callbacks.Raise(() => listener.OnUnityAdsShowFailure(placementId, error, message));
            return;
        }
        var rewarded = FormatOf(placementId) == AdFormat.Rewarded;
        var view = CreateView(rewarded ? AdViewKind.Rewarded : AdViewKind.Interstitial, loaded.Creative,
            () => Callbacks.Raise(() => listener.OnUnityAdsShowClick(placementId)));
        Callbacks.Raise(() => listener.OnUnityAdsShowStart(placementId));
        // The reward handler is empty because the listener learns of the reward from the
        // completion state below.
        BeginShow(view, rewarded ? Settings.RewardedCountdownSeconds : null, static () => { }, earned =>
        {
            // An interstitial counts as completed however soon it is closed. With a countdown of 5
            // seconds, a rewarded show closed after 3 is Skipped, and one closed after the payout
            // is Completed.
            var state = !rewarded || earned ? ShowCompletionState.Completed : ShowCompletionState.Skipped;
            Callbacks.Raise(() => listener.OnUnityAdsShowComplete(placementId, state));
        });
    });

    public void SetMetaData(SecondaryMetaData metaData)
    {
        lock (_lock) _metaData.Add(metaData);
    }

    public void SetBannerPosition(SecondaryBannerPosition position) => BannerPosition = position;

    public void LoadBanner(string placementId, Action? loadCallback, Action<string>? errorCallback) => OnMainThread(() =>
    {
        // Drops a banner load still waiting; a creative that has already arrived stays usable
        // until the new one replaces it.
        Cancel(_bannerLoad);
        _bannerLoad = ScheduleLoad(AdFormat.Banner,
            creative =>
            {
                _bannerCreative = creative;
                if (loadCallback is not null) Callbacks.Raise(loadCallback);
            },
            _ =>
            {
                if (errorCallback is not null) Callbacks.Raise(() => errorCallback($"No fill for placement {placementId}"));
            });
    });

    public void ShowBanner(string placementId, Action? showCallback, Action? hideCallback) => OnMainThread(() =>
    {
        // Without a loaded creative nothing is shown and neither callback is raised.
        if (_bannerCreative is null) return;
        // A view that still exists is reused, which keeps the close handler attached once per
        // view.
        if (_bannerView is null || _bannerView.IsDestroyed)
        {
            _bannerView = CreateView(AdViewKind.Banner, _bannerCreative);
            _bannerView.CloseClicked += () => HideBanner(false);
        }
        _bannerHidden = hideCallback;
        _bannerView.Visible = true;
        if (showCallback is not null) Callbacks.Raise(showCallback);
    });

    public void HideBanner(bool destroy) => OnMainThread(() =>
    {
        // The hide callback is raised only when a visible banner becomes hidden, so hiding twice
        // reports once.
        if (_bannerView is { Visible: true })
        {
            _bannerView.Visible = false;
            if (_bannerHidden is { } hidden) Callbacks.Raise(hidden);
        }
        if (!destroy) return;
        _bannerView?.Destroy();
        _bannerView = null;
        // Destroying drops the creative too, so ShowBanner does nothing until another LoadBanner
        // has filled.
        _bannerCreative = null;
    });

    /// <summary>
    /// Only the start of the id counts and case is ignored: "rewarded_1" is Rewarded, but
    /// "MyRewarded" is an Interstitial.
    /// </summary>
    private static AdFormat FormatOf(string placementId) =>
        placementId.StartsWith("Banner", StringComparison.OrdinalIgnoreCase) ? AdFormat.Banner
        : placementId.StartsWith("Rewarded", StringComparison.OrdinalIgnoreCase) ? AdFormat.Rewarded
        : AdFormat.Interstitial;
}
