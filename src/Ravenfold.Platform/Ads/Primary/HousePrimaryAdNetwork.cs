/*
 * Creates the primary network's ad objects and passes itself to each, so they share its settings,
 * load scheduling, callbacks and main-thread queue. The ad objects report their requests through
 * Record, and Requests returns what has been gathered.
 */
using Ravenfold.Engine.Hosting;
using Ravenfold.Platform.Ads.House;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Primary;

/// <summary>The primary network on the desktop: house adverts from the app's own inventory.</summary>
public sealed class HousePrimaryAdNetwork(FrameHost host, AdInventory inventory, HouseAdSettings settings,
    IAdCallbackScheduler callbacks, IAdViews views, Action<string>? openUrl = null)
    : HouseAdNetwork("Primary", host, inventory, settings, callbacks, views, openUrl), IPrimaryAdNetwork
{
    /// <summary>
    /// Guards _requests, since LoadAd records on whichever thread calls it.
    /// </summary>
    private readonly Lock _requestsLock = new();
    private readonly List<RecordedAdRequest> _requests = [];

    public IReadOnlyList<RecordedAdRequest> Requests
    {
        // Returns a copy, so a caller can enumerate it while further requests are being recorded.
        get { lock (_requestsLock) return _requests.ToArray(); }
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(Action<PrimaryInitStatus> onComplete)
    {
        // Read at the call, so changing the setting before the callback runs does not alter this
        // outcome.
        var succeeded = !Settings.InitializationFails;
        Callbacks.Raise(() =>
        {
            // Set before onComplete, so the handler already sees the new state.
            IsInitialized = succeeded;
            onComplete(new PrimaryInitStatus(succeeded));
        });
    }

    public void RaiseOnMainThread(Action action) => PostToMainThread(action);

    public IPrimaryBannerView CreateBanner(string adUnitId) => new HouseBannerView(this, adUnitId);

    public IPrimaryInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitialAd(this, adUnitId);

    public IPrimaryRewardedAd CreateRewarded(string adUnitId) => new HouseRewardedAd(this, adUnitId);

    public IPrimaryNativeAdLoader CreateNativeLoader(string adUnitId) => new HouseNativeAdLoader(this, adUnitId);

    internal void Record(AdFormat format, string adUnitId, AdRequest request)
    {
        // The extras are copied, so later changes to the request's own dictionary leave the record
        // as it was received.
        var recorded = new RecordedAdRequest(format, adUnitId, new Dictionary<string, string>(request.Extras));
        lock (_requestsLock) _requests.Add(recorded);
    }
}
