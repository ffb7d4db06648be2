using Ravenfold.Platform.Ads.House;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Primary;

/// <summary>
/// What the primary network's interstitial and rewarded ads share: one creative loaded at a time, shown once on the
/// main thread in a full-screen view, with its events raised where the network raises them.
/// </summary>
internal abstract class HouseFullScreenAd(HousePrimaryAdNetwork network, string adUnitId, AdFormat format, AdViewKind viewKind) : IPrimaryFullScreenAd
{
    private PendingLoad? _load;
    private volatile AdCreative? _creative;
    private IAdView? _view;
    private bool _showFails;
    private volatile bool _destroyed;

    public event Action? OnAdClosed;

    public event Action<AdError>? OnAdFailedToShow;

    public bool IsDestroyed => _destroyed;

    protected HousePrimaryAdNetwork Network => network;

    /// <summary>How long the view counts down before it rewards; none shows no countdown.</summary>
    protected abstract double? CountdownSeconds { get; }

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        network.Record(format, adUnitId, request);
        HouseAdNetwork.Cancel(_load);
        _showFails = network.Settings.For(format).ShowFails;
        _load = network.ScheduleLoad(format, creative => _creative = _destroyed ? null : creative, FailedToLoad);
    }

    public bool IsLoaded() => _creative is not null && !_destroyed;

    public void Show() => network.OnMainThread(() =>
    {
        var creative = _creative;
        if (creative is null || _destroyed || _showFails)
        {
            var error = new AdError(AdError.NotReadyCode, creative is null ? "The ad is not ready." : "The ad could not be shown.");
            network.Callbacks.Raise(() => OnAdFailedToShow?.Invoke(error));
            return;
        }
        _creative = null;
        _view = network.CreateView(viewKind, creative);
        network.BeginShow(_view, CountdownSeconds, Rewarded, _ => network.Callbacks.Raise(() => OnAdClosed?.Invoke()));
    });

    public void Destroy()
    {
        _destroyed = true;
        _creative = null;
        HouseAdNetwork.Cancel(_load);
        network.OnMainThread(() => _view?.Destroy());
    }

    protected virtual void FailedToLoad(AdError error) { }

    protected virtual void Rewarded() { }
}
