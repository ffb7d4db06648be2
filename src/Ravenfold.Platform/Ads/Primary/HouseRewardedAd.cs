using Ravenfold.Platform.Ads.House;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Primary;

internal sealed class HouseRewardedAd(HousePrimaryAdNetwork network, string adUnitId) : IPrimaryRewardedAd
{
    private PendingLoad? _load;
    private volatile AdCreative? _creative;
    private IAdView? _view;
    private bool _showFails;
    private volatile bool _destroyed;

    public event Action? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action<AdError>? OnAdFailedToShow;

    public bool IsDestroyed => _destroyed;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        network.Record(AdFormat.Rewarded, adUnitId, request);
        HouseAdNetwork.Cancel(_load);
        _showFails = network.Settings.Rewarded.ShowFails;
        _load = network.ScheduleLoad(AdFormat.Rewarded,
            creative => _creative = _destroyed ? null : creative,
            error => network.Callbacks.Raise(() => OnAdFailedToLoad?.Invoke(error)));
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
        _view = network.CreateView(AdViewKind.Rewarded, creative);
        network.BeginShow(_view, network.Settings.RewardedCountdownSeconds,
            () => network.Callbacks.Raise(() => OnUserEarnedReward?.Invoke()),
            _ => network.Callbacks.Raise(() => OnAdClosed?.Invoke()));
    });

    public void Destroy()
    {
        _destroyed = true;
        _creative = null;
        HouseAdNetwork.Cancel(_load);
        network.OnMainThread(() => _view?.Destroy());
    }
}
