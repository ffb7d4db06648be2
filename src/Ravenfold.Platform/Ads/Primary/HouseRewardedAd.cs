/*
 * Adds the reward to the shared full-screen cycle: it takes the countdown length from the settings
 * and turns the base class's hooks for a failed load and an earned reward into events, raised
 * through the callback scheduler.
 */
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Primary;

internal sealed class HouseRewardedAd(HousePrimaryAdNetwork network, string adUnitId)
    : HouseFullScreenAd(network, adUnitId, AdFormat.Rewarded, AdViewKind.Rewarded), IPrimaryRewardedAd
{
    public event Action? OnUserEarnedReward;

    public event Action<AdError>? OnAdFailedToLoad;

    protected override double? CountdownSeconds => Network.Settings.RewardedCountdownSeconds;

    protected override void FailedToLoad(AdError error) => Network.Callbacks.Raise(() => OnAdFailedToLoad?.Invoke(error));

    protected override void Rewarded() => Network.Callbacks.Raise(() => OnUserEarnedReward?.Invoke());
}
