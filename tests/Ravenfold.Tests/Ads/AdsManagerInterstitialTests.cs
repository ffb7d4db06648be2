/*
 * Checks when an interstitial request shows an ad and when it runs the caller's continuation
 * instead. Each test sets the fills of an AdsScene, brings it through start-up, moves its manual
 * clock and calls ShowAdmobInterstitial. The outcome depends on three things: whether ten seconds
 * have passed since the last stamp, whether the primary ad is loaded, and whether the secondary
 * network is ready. A view turns up only after a further frame, so tests step once before they
 * look for it, while a continuation that needs no ad has already run when the call returns.
 */
using Ravenfold.Platform.Ads;

namespace Ravenfold.Tests.Ads;

public sealed class AdsManagerInterstitialTests
{
    private const string PrimaryView = "AdView_Primary_Interstitial";
    private const string SecondaryView = "AdView_Secondary_Interstitial";

    private static AdsScene Started(AdFill primary, AdFill secondary)
    {
        var scene = new AdsScene((p, s) =>
        {
            p.Interstitial = primary;
            s.Interstitial = secondary;
            // Readiness is shared by all secondary placements, so a filled rewarded placement would count too.
            s.Rewarded = AdFill.Never;
        });
        scene.StartUp();
        return scene;
    }

    /// <summary>Puts the wall clock <paramref name="seconds"/> after the start-up stamp and runs a frame there.</summary>
    private static void WallClockAtStampPlus(AdsScene scene, DateTime stamp, double seconds)
    {
        // The clock is set outright rather than advanced, so the frames that start-up took do not
        // add to the offset and the limit can be hit exactly.
        scene.Clock.LocalNow = stamp + TimeSpan.FromSeconds(seconds);
        scene.Host.Step();
    }

    /// <summary>
    /// The limit itself counts as open: 9.999 s is still closed and 10.0 s is open. A clock 30 s
    /// before the stamp gives a negative difference, which is closed too.
    /// </summary>
    [Theory]
    [InlineData(9.999, false)]
    [InlineData(10.0, true)]
    [InlineData(25.0, true)]
    [InlineData(-30.0, false)]
    public void The_time_gate_opens_ten_seconds_after_the_start_up_stamp(double secondsAfterStamp, bool shown)
    {
        var scene = new AdsScene((p, _) => p.Interstitial = AdFill.Always);
        scene.Step();
        // Taken after the first frame and before StartUp runs more of them, because the offsets
        // must count from the start-up stamp and not from the end of start-up.
        var stamp = scene.Host.Time.LocalNow;
        scene.StartUp();
        WallClockAtStampPlus(scene, stamp, secondsAfterStamp);

        var ran = 0;
        scene.Ads.ShowAdmobInterstitial(() => ran++);
        scene.Step();

        Assert.Equal(shown, scene.Shown(PrimaryView) is not null);
        // With an ad on screen the continuation waits for its close, so the count is still 0; with
        // the gate closed it has already run once.
        Assert.Equal(shown ? 0 : 1, ran);
    }

    [Fact]
    public void After_the_clock_went_backwards_the_gate_stays_closed_until_ten_seconds_have_passed_again()
    {
        var scene = new AdsScene((p, _) => p.Interstitial = AdFill.Always);
        scene.Step();
        var stamp = scene.Host.Time.LocalNow;
        scene.StartUp();

        WallClockAtStampPlus(scene, stamp, -3600);
        scene.Ads.ShowAdmobInterstitial(null);
        scene.Step();
        Assert.Null(scene.Shown(PrimaryView));

        // This is 3610 s after the previous request and exactly 10 s after the start-up stamp, so
        // the gate is open again.
        WallClockAtStampPlus(scene, stamp, 10);
        scene.Ads.ShowAdmobInterstitial(null);
        scene.Step();
        Assert.NotNull(scene.Shown(PrimaryView));
    }

    [Fact]
    public void Loaded_and_open_shows_the_primary_ad_and_continues_when_it_closes_then_a_request_5_s_later_continues_at_once()
    {
        var scene = Started(AdFill.Always, AdFill.Never);
        // Ten seconds on top of the start-up frames, which puts the request past the gate.
        scene.Run(10);
        var ranOn = new List<int>();
        // The thread id is stored instead of a count, so the test can also tell where the
        // continuation ran.
        scene.Ads.ShowAdmobInterstitial(() => ranOn.Add(Environment.CurrentManagedThreadId));
        Assert.Empty(ranOn);
        scene.Step();
        var view = scene.Shown(PrimaryView);
        Assert.NotNull(view);
        Assert.Empty(ranOn);

        view.PressClose();
        scene.Step();
        Assert.Single(ranOn);
        // The close event is flushed on a worker thread, so the continuation does not run on the
        // thread that steps the frames. Callers must not count on the frame thread here.
        Assert.NotEqual(Environment.CurrentManagedThreadId, ranOn[0]);

        // Only about five of the ten seconds have passed since the ad, so the request shows
        // nothing and continues inside the call.
        scene.Run(5);
        var second = 0;
        scene.Ads.ShowAdmobInterstitial(() => second++);
        Assert.Equal(1, second);
        scene.Step();
        Assert.Null(scene.Shown(PrimaryView));
    }

    [Fact]
    public void Loaded_but_closed_gate_runs_the_continuation_now_and_keeps_it_stored()
    {
        var scene = Started(AdFill.Always, AdFill.Never);
        var ran = 0;
        scene.Ads.ShowAdmobInterstitial(() => ran++);
        Assert.Equal(1, ran);

        // A null continuation does not wipe the stored one: the first request left its callback in
        // place, so this call runs it again and the count goes from 1 to 2.
        scene.Ads.ShowAdmobInterstitial(null);
        Assert.Equal(2, ran);
        scene.Step();
        Assert.Null(scene.Shown(PrimaryView));
    }

    [Fact]
    public void Not_loaded_and_closed_gate_runs_the_continuation_now_and_clears_it()
    {
        var scene = Started(AdFill.Never, AdFill.Never);
        var ran = 0;
        scene.Ads.ShowAdmobInterstitial(() => ran++);
        Assert.Equal(1, ran);

        // Here the first request cleared the callback after running it, so a null request finds
        // nothing to run and the count stays at 1. With a loaded ad the same two calls give 2.
        scene.Ads.ShowAdmobInterstitial(null);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Not_loaded_and_open_with_the_secondary_ready_shows_the_secondary_ad_and_starts_a_primary_load()
    {
        var scene = Started(AdFill.Never, AdFill.Always);
        scene.Run(10);
        // Start-up has already sent loads of its own, so the later assert compares with this count
        // and not with zero.
        var interstitialRequests = scene.RequestCount(AdFormat.Interstitial);
        var ran = 0;
        scene.Ads.ShowAdmobInterstitial(() => ran++);
        scene.Step();

        var view = scene.Shown(SecondaryView);
        Assert.NotNull(view);
        Assert.Equal(0, ran);
        // The request found the unfilled primary ad and dropped it; the next one creates a fresh load.
        scene.Run(11);
        scene.Ads.ShowAdmobInterstitial(null);
        scene.Step();
        Assert.Equal(interstitialRequests + 1, scene.RequestCount(AdFormat.Interstitial));

        view.PressClose();
        scene.Step();
        // The continuation has run once in total, over both requests and the close of the view.
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Not_loaded_and_open_with_nothing_ready_continues_at_once_and_stamps_the_time()
    {
        var scene = Started(AdFill.Never, AdFill.Never);
        scene.Run(10);
        var ran = 0;
        scene.Ads.ShowAdmobInterstitial(() => ran++);
        Assert.Equal(1, ran);

        scene.SecondarySettings.Interstitial = AdFill.Always;
        scene.Secondary.Load("Interstitial_Android", new NullLoadListener());
        // Five seconds after the first request but more than fifteen after start-up: only the
        // stamp set by the first request can still hold the gate closed, although no ad was shown
        // then.
        scene.Run(5);
        scene.Ads.ShowAdmobInterstitial(() => ran++);
        Assert.Equal(2, ran);
        scene.Step();
        Assert.Null(scene.Shown(SecondaryView));
    }

    [Fact]
    public void After_a_primary_ad_closed_the_next_open_request_falls_back_to_the_secondary_and_loads_a_new_primary_ad()
    {
        var scene = Started(AdFill.Always, AdFill.Always);
        scene.Run(10);
        scene.Ads.ShowAdmobInterstitial(null);
        scene.Step();
        scene.Shown(PrimaryView)!.PressClose();
        scene.Step();
        // Counted after the close and before the wait, so the final assert covers both the ten
        // idle seconds and the request: together they may add one load, no more.
        var requests = scene.RequestCount(AdFormat.Interstitial);

        scene.Run(10);
        scene.Ads.ShowAdmobInterstitial(null);
        scene.Step();

        Assert.NotNull(scene.Shown(SecondaryView));
        Assert.Equal(requests + 1, scene.RequestCount(AdFormat.Interstitial));
    }

    /// <summary>
    /// Fills the listener argument of a load sent straight to the secondary network; the answers
    /// are ignored.
    /// </summary>
    private sealed class NullLoadListener : Platform.Ads.Secondary.ISecondaryLoadListener
    {
        public void OnUnityAdsAdLoaded(string placementId) { }

        public void OnUnityAdsFailedToLoad(string placementId, Platform.Ads.Secondary.SecondaryLoadError error, string message) { }
    }
}
