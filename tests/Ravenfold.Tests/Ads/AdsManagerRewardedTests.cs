/*
 * Checks that a rewarded request ends in the right callback, result or fail, whichever network
 * serves it. The tests set the fills of both networks, call ShowRewardedAdsCombined, and where an
 * ad appears they watch or close its view by stepping frames. The primary network is used when its
 * rewarded ad is loaded, then the secondary one; with neither ready the failure runs inside the
 * call.
 */
using Ravenfold.Platform.Ads;

namespace Ravenfold.Tests.Ads;

public sealed class AdsManagerRewardedTests
{
    /// <summary>
    /// The names matter: the test picks the view to look for by whether the name starts with
    /// "Primary".
    /// </summary>
    public enum Ending
    {
        PrimaryRewardThenClose,
        PrimaryClosedEarly,
        PrimaryFailsToShow,
        SecondaryCompleted,
        SecondarySkipped,
        SecondaryShowFails,
    }

    [Theory]
    [InlineData(Ending.PrimaryRewardThenClose, "result")]
    [InlineData(Ending.PrimaryClosedEarly, "fail")]
    [InlineData(Ending.PrimaryFailsToShow, "fail")]
    [InlineData(Ending.SecondaryCompleted, "result")]
    [InlineData(Ending.SecondarySkipped, "fail")]
    [InlineData(Ending.SecondaryShowFails, "result")]
    public void Each_ending_reaches_the_caller_through_exactly_one_callback(Ending ending, string expected)
    {
        var primary = ending switch
        {
            Ending.PrimaryRewardThenClose or Ending.PrimaryClosedEarly => AdFill.Always,
            Ending.PrimaryFailsToShow => AdFill.Always with { ShowFails = true },
            _ => AdFill.Never,
        };
        var scene = new AdsScene((p, s) =>
        {
            p.Rewarded = primary;
            // Readiness is shared by the secondary placements. A filled interstitial therefore
            // makes the rewarded show go ahead, and it fails because the rewarded placement itself
            // has no ad.
            s.Rewarded = ending == Ending.SecondaryShowFails ? AdFill.Never : AdFill.Always;
            s.Interstitial = ending == Ending.SecondaryShowFails ? AdFill.Always : AdFill.Never;
        });
        scene.StartUp();
        var calls = new List<string>();

        scene.Ads.ShowRewardedAdsCombined(() => calls.Add("result"), () => calls.Add("fail"));
        scene.Step();
        var view = scene.Shown(ending.ToString().StartsWith("Primary") ? "AdView_Primary_Rewarded" : "AdView_Secondary_Rewarded");
        var watched = ending is Ending.PrimaryRewardThenClose or Ending.SecondaryCompleted;
        // The countdown lasts about five seconds, so 5.1 s earns the reward; without this wait the
        // close below comes too early.
        if (watched) scene.Run(5.1);
        // A show that failed leaves no view to close.
        view?.PressClose();
        // Ten more frames, so that a second or late callback would still land in the list.
        scene.Run(0.5);

        Assert.Equal([expected], calls);
    }

    [Fact]
    public void A_primary_reward_runs_the_result_at_close_and_a_new_rewarded_ad_is_requested_on_the_next_frame()
    {
        var scene = new AdsScene((p, _) => p.Rewarded = AdFill.Always);
        scene.StartUp();
        var results = 0;
        scene.Ads.ShowRewardedAdsCombined(() => results++, null);
        scene.Step();
        var view = scene.Shown("AdView_Primary_Rewarded")!;
        // 4.9 s and then 0.2 s step over the end of the five-second countdown; SecondsLeft turns
        // null once it is done.
        scene.Run(4.9);
        Assert.True(view.SecondsLeft > 0);
        scene.Run(0.2);
        Assert.Null(view.SecondsLeft);
        // The reward is earned by now, but the result is held back until the view closes.
        Assert.Equal(0, results);
        var requests = scene.RequestCount(AdFormat.Rewarded);

        view.PressClose();
        // Closing only queues the event, so no new load is counted until the next frame has run.
        Assert.Equal(requests, scene.RequestCount(AdFormat.Rewarded));
        scene.Step();
        Assert.Equal(1, results);
        Assert.Equal(requests + 1, scene.RequestCount(AdFormat.Rewarded));
        scene.Run(1);
        Assert.Equal(1, results);
    }

    [Fact]
    public void With_nothing_available_the_failure_runs_before_the_call_returns_and_is_then_cleared()
    {
        var scene = new AdsScene((p, s) =>
        {
            p.Rewarded = AdFill.Never;
            s.Rewarded = AdFill.Never;
            // Needed as well, since a filled interstitial would make the secondary network count
            // as ready for rewarded ads.
            s.Interstitial = AdFill.Never;
        });
        scene.StartUp();
        var fails = 0;

        scene.Ads.ShowRewardedAdsCombined(null, () => fails++);
        Assert.Equal(1, fails);

        // Passes no callbacks, so a failure left over from the first call would show up as a
        // second count.
        scene.Ads.ShowRewardedAdsCombined(null, null);
        scene.Run(1);
        Assert.Equal(1, fails);
    }

    [Fact]
    public void After_a_primary_load_failure_rewarded_requests_go_to_the_secondary_network()
    {
        var scene = new AdsScene((p, s) =>
        {
            p.Rewarded = AdFill.Never;
            s.Rewarded = AdFill.Always;
        });
        scene.StartUp();
        // The primary network could fill from now on, but its start-up load has already failed, so
        // this request still goes to the secondary one.
        scene.PrimarySettings.Rewarded = AdFill.Always;

        scene.Ads.ShowRewardedAdsCombined(null, null);
        scene.Step();

        Assert.NotNull(scene.Shown("AdView_Secondary_Rewarded"));
        Assert.False(scene.Ads.IsRewardedAdLoaded());
    }
}
