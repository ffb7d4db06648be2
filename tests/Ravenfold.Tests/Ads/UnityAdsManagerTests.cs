/*
 * Checks the adapter for the secondary network by calling it directly, past the ads manager's own
 * choice of network. Started brings up a whole AdsScene with the given secondary fills and returns
 * the adapter the manager holds. Tests then call ShowUnityAd, step frames, and compare the
 * completion states and readiness.
 */
using Ravenfold.Ads;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Secondary;

namespace Ravenfold.Tests.Ads;

public sealed class UnityAdsManagerTests
{
    private static (AdsScene Scene, UnityAdsManager Adapter) Started(AdFill interstitial, AdFill rewarded)
    {
        var scene = new AdsScene((_, s) =>
        {
            s.Interstitial = interstitial;
            s.Rewarded = rewarded;
        });
        scene.StartUp();
        return (scene, scene.Ads.UnityAds!);
    }

    [Fact]
    public void Before_any_placement_loaded_a_show_completes_before_the_call_returns()
    {
        var (_, adapter) = Started(AdFill.Never, AdFill.Never);
        var states = new List<ShowCompletionState>();

        adapter.ShowUnityAd(UnityAdsManager.RewardedPlacement, states.Add);

        // No frame has run since the call, so the callback came from inside it. Completed is
        // reported although no ad was shown, which lets the caller go on.
        Assert.Equal([ShowCompletionState.Completed], states);
    }

    [Fact]
    public void With_only_the_interstitial_loaded_a_rewarded_show_is_tried_and_its_failure_reported_as_completed()
    {
        var (scene, adapter) = Started(AdFill.Always, AdFill.Never);
        // Readiness does not depend on the placement asked for: the loaded interstitial is enough.
        Assert.True(adapter.IsVideoAdReady(UnityAdsManager.RewardedPlacement));
        var states = new List<ShowCompletionState>();

        adapter.ShowUnityAd(UnityAdsManager.RewardedPlacement, states.Add);
        scene.Step();

        Assert.Equal([ShowCompletionState.Completed], states);
        Assert.False(adapter.IsAdsReady);
    }

    [Fact]
    public void A_second_show_replaces_the_stored_callback_and_readiness_drops_after_the_show()
    {
        // The delayed fill leaves a gap after the show in which the missing ad can be observed.
        var (scene, adapter) = Started(AdFill.After(1), AdFill.Never);
        var first = new List<ShowCompletionState>();
        var second = new List<ShowCompletionState>();

        adapter.ShowUnityAd(UnityAdsManager.InterstitialPlacement, first.Add);
        // There is one callback slot, so this call overwrites the first before any frame runs, and
        // the first caller hears nothing.
        adapter.ShowUnityAd(UnityAdsManager.InterstitialPlacement, second.Add);
        scene.Step();
        scene.Shown("AdView_Secondary_Interstitial")!.PressClose();
        scene.Step();

        Assert.Empty(first);
        Assert.Equal([ShowCompletionState.Completed], second);
        Assert.False(adapter.IsVideoAdReady(UnityAdsManager.InterstitialPlacement));
        // 22 frames, just past the one-second fill, by which time the replacement ad has loaded.
        scene.Run(1.1);
        Assert.True(adapter.IsVideoAdReady(UnityAdsManager.InterstitialPlacement));
    }

    [Fact]
    public void A_load_failure_sends_one_analytics_event_and_one_warning_naming_placement_kind_and_message()
    {
        var (scene, _) = Started(AdFill.Never, AdFill.Always);
        // Placement, error kind and message joined by spaces; the message names the placement
        // again.
        const string reason = "Interstitial_Android NoFill No fill for placement Interstitial_Android";

        // Comparing the whole list also shows that the filled rewarded placement sent no event.
        Assert.Equal(["OnUnityAdsFailedToLoad reason: " + reason], scene.Analytics.Events);
        Assert.Single(scene.Warnings, w => w.Message == "->>>> OnUnityAdsFailedToLoad reason : " + reason);
    }
}
