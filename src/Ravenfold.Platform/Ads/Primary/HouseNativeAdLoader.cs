/*
 * Records each native request, schedules its load and raises the answer as an event, wrapping a
 * filled creative in a HouseNativeAd. No pending load is kept, so a second LoadAd does not cancel
 * the first.
 */
namespace Ravenfold.Platform.Ads.Primary;

internal sealed class HouseNativeAdLoader(HousePrimaryAdNetwork network, string adUnitId) : IPrimaryNativeAdLoader
{
    public event Action<IPrimaryNativeAd>? OnNativeAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request)
    {
        network.Record(AdFormat.Native, adUnitId, request);
        network.ScheduleLoad(AdFormat.Native,
            creative =>
            {
                var ad = new HouseNativeAd(creative, network.OpenUrl);
                network.Callbacks.Raise(() => OnNativeAdLoaded?.Invoke(ad));
            },
            error => network.Callbacks.Raise(() => OnAdFailedToLoad?.Invoke(error)));
    }
}
