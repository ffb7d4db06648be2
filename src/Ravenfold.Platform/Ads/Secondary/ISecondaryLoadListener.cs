/*
 * Receives the answer to a Load, naming the placement it was for.
 */
namespace Ravenfold.Platform.Ads.Secondary;

public interface ISecondaryLoadListener
{
    void OnUnityAdsAdLoaded(string placementId);

    void OnUnityAdsFailedToLoad(string placementId, SecondaryLoadError error, string message);
}
