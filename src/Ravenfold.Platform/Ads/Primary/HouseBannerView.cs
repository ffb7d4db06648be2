/*
 * Runs one banner for an ad unit. LoadAd records the request and schedules a load; a fill replaces
 * the current view with a new, visible one, and Show and Hide only toggle that view. Events go out
 * through the network's callback scheduler, and once Destroy has been called, later loads and
 * fills are ignored.
 */
using Ravenfold.Platform.Ads.House;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Primary;

internal sealed class HouseBannerView(HousePrimaryAdNetwork network, string adUnitId) : IPrimaryBannerView
{
    private PendingLoad? _load;
    private IAdView? _view;
    private volatile bool _destroyed;

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public bool IsDestroyed => _destroyed;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        network.Record(AdFormat.Banner, adUnitId, request);
        HouseAdNetwork.Cancel(_load);
        _load = network.ScheduleLoad(AdFormat.Banner, Loaded,
            error => network.Callbacks.Raise(() => OnAdFailedToLoad?.Invoke(error)));
    }

    public void Show() => network.OnMainThread(() =>
    {
        if (_view is not null && !_destroyed) _view.Visible = true;
    });

    public void Hide() => network.OnMainThread(() =>
    {
        if (_view is not null) _view.Visible = false;
    });

    public void Destroy()
    {
        // Set before the view's removal is queued, so a fill arriving in between creates no new
        // view.
        _destroyed = true;
        HouseAdNetwork.Cancel(_load);
        network.OnMainThread(() => _view?.Destroy());
    }

    private void Loaded(AdCreative creative)
    {
        if (_destroyed) return;
        // The old view goes only once a new creative is here, so a failed load leaves the former
        // banner in place.
        _view?.Destroy();
        _view = network.CreateView(AdViewKind.Banner, creative);
        _view.CloseClicked += Closed;
        _view.Visible = true;
        network.Callbacks.Raise(() => OnAdLoaded?.Invoke());
    }

    private void Closed()
    {
        // Closing hides the view without destroying it, so Show can bring the same banner back.
        if (_view is not null) _view.Visible = false;
        network.Callbacks.Raise(() => OnAdClosed?.Invoke());
    }
}
