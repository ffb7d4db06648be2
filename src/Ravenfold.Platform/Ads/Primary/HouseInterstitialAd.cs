using Ravenfold.Platform.Ads.House;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Primary;

internal sealed class HouseInterstitialAd(HousePrimaryAdNetwork network, string adUnitId) : IPrimaryInterstitialAd
{
    private PendingLoad? _load;
    private volatile AdCreative? _creative;
    private IAdView? _view;
    private bool _showFails;
    private volatile bool _destroyed;

    public event Action? OnAdClosed;

    public event Action<AdError>? OnAdFailedToShow;

    public bool IsDestroyed => _destroyed;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        network.Record(AdFormat.Interstitial, adUnitId, request);
        HouseAdNetwork.Cancel(_load);
        _showFails = network.Settings.Interstitial.ShowFails;
        _load = network.ScheduleLoad(AdFormat.Interstitial, creative => _creative = _destroyed ? null : creative, _ => { });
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
        _view = network.CreateView(AdViewKind.Interstitial, creative);
        network.BeginShow(_view, null, static () => { }, _ => network.Callbacks.Raise(() => OnAdClosed?.Invoke()));
    });

    public void Destroy()
    {
        _destroyed = true;
        _creative = null;
        HouseAdNetwork.Cancel(_load);
        network.OnMainThread(() => _view?.Destroy());
    }
}
