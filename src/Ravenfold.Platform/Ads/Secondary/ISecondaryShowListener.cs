/*
 * Follows one show: either a failure alone, or a start, possible clicks and a completion once it
 * is closed.
 */
namespace Ravenfold.Platform.Ads.Secondary;

public interface ISecondaryShowListener
{
    void OnUnityAdsShowFailure(string placementId, SecondaryShowError error, string message);

    void OnUnityAdsShowStart(string placementId);

    void OnUnityAdsShowClick(string placementId);

    void OnUnityAdsShowComplete(string placementId, ShowCompletionState showCompletionState);
}
