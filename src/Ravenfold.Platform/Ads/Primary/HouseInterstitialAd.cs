/*
 * Binds the shared full-screen cycle to interstitials; having no countdown, a show never reaches a
 * reward.
 */
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.Primary;

internal sealed class HouseInterstitialAd(HousePrimaryAdNetwork network, string adUnitId)
    : HouseFullScreenAd(network, adUnitId, AdFormat.Interstitial, AdViewKind.Interstitial), IPrimaryInterstitialAd
{
    protected override double? CountdownSeconds => null;
}
