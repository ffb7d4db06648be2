/*
 * Checks the two house ad networks through NetworkScene, with headless views in place of drawn
 * ones. A load is settled during a frame on the manual clock, and its event is queued and run on a
 * worker thread as the next frame begins. That is why many tests take one step to settle a request
 * and another to receive its event. Handlers write to concurrent queues where the test thread
 * reads the results, and buttons are pressed directly on the headless view.
 */
using System.Collections.Concurrent;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Secondary;

namespace Ravenfold.Platform.Tests.Ads;

public sealed class HouseAdNetworkTests
{
    [Fact]
    public void A_fill_after_1_2_s_is_loaded_only_once_that_time_has_passed_on_the_host_clock()
    {
        var scene = new NetworkScene();
        scene.PrimarySettings.Interstitial = AdFill.After(1.2);
        var ad = scene.Primary.CreateInterstitial("unit");
        ad.LoadAd(new AdRequest().AddExtra("npa", "1"));

        // Run advances in frames of 0.05 seconds, so this stops at 1.15, just short of the fill;
        // the 0.1 below brings the clock to 1.25.
        scene.Run(1.15);
        Assert.False(ad.IsLoaded());
        scene.Run(0.1);
        Assert.True(ad.IsLoaded());
        Assert.Equal("1", Assert.Single(scene.Primary.Requests).Extras["npa"]);
    }

    [Fact]
    public void Events_are_raised_on_a_worker_thread_and_have_all_run_when_the_next_frame_begins()
    {
        var scene = new NetworkScene();
        scene.PrimarySettings.Rewarded = AdFill.Never;
        var threads = new ConcurrentQueue<int>();
        var ad = scene.Primary.CreateRewarded("unit");
        ad.OnAdFailedToLoad += _ => threads.Enqueue(Environment.CurrentManagedThreadId);
        ad.LoadAd(new AdRequest());

        // The first frame settles the request and only queues the failure, so one callback is
        // pending and no handler has run. The second frame flushes it before its step returns.
        scene.Step();
        Assert.Empty(threads);
        Assert.Equal(1, scene.Callbacks.Pending);
        scene.Step();

        Assert.Single(threads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads.Single());
        Assert.Equal(0, scene.Callbacks.Pending);
    }

    [Fact]
    public void A_fill_ratio_with_a_seed_gives_the_same_answers_in_every_run_and_silence_never_answers()
    {
        // Each call builds a new scene with its own network, so no request history carries over
        // between the runs being compared. Twelve banners are loaded one after another, and each
        // adds L, F or nothing to the string.
        static string Answers(AdFill fill)
        {
            var scene = new NetworkScene();
            scene.PrimarySettings.Banner = fill;
            var answers = "";
            for (var i = 0; i < 12; i++)
            {
                var banner = scene.Primary.CreateBanner("unit");
                banner.OnAdLoaded += () => answers += "L";
                banner.OnAdFailedToLoad += _ => answers += "F";
                banner.LoadAd(new AdRequest());
                // One frame settles the request and the next delivers its event, which keeps the
                // letters in request order.
                scene.Step();
                scene.Step();
            }
            return answers;
        }

        var first = Answers(AdFill.WithRatio(0.5, seed: 42));
        Assert.Equal(first, Answers(AdFill.WithRatio(0.5, seed: 42)));
        // Both letters must turn up within the twelve answers, so another seed or ratio could
        // break these two checks even with a working network.
        Assert.Contains('L', first);
        Assert.Contains('F', first);
        // A silent fill raises neither event, so no letter is added.
        Assert.Equal("", Answers(AdFill.Silent));
    }

    [Fact]
    public void A_rewarded_ad_pays_out_only_when_its_countdown_has_run_out()
    {
        var scene = new NetworkScene();
        var ad = scene.Primary.CreateRewarded("unit");
        var events = new ConcurrentQueue<string>();
        ad.OnUserEarnedReward += () => events.Enqueue("earned");
        ad.OnAdClosed += () => events.Enqueue("closed");
        ad.LoadAd(new AdRequest());
        // One frame is enough to show the ad: it is loaded by then, even though its loaded event
        // would arrive a frame later.
        scene.Step();
        ad.Show();
        var view = scene.Shown("AdView_Primary_Rewarded")!;

        // At 4.9 seconds the countdown has at most 0.2 left and nothing has been raised. The next
        // four frames take it past zero and leave room for the reward event to be delivered before
        // the ad is closed.
        scene.Run(4.9);
        Assert.Empty(events);
        Assert.InRange(view.SecondsLeft!.Value, 0, 0.2);
        scene.Run(0.2);
        Assert.Equal(["earned"], events);
        view.PressClose();
        scene.Step();
        Assert.Equal(["earned", "closed"], events);
        // Showing an ad uses it up, so another show needs a new load.
        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// 5.1 seconds outlasts the countdown, while 1.0 leaves most of it to run. The close press is
    /// the same in both cases, so only the time watched decides the state.
    /// </summary>
    [Theory]
    [InlineData(5.1, ShowCompletionState.Completed)]
    [InlineData(1.0, ShowCompletionState.Skipped)]
    public void A_secondary_rewarded_show_completes_when_watched_to_the_end_and_is_skipped_when_closed_early(double watched, ShowCompletionState expected)
    {
        var scene = new NetworkScene();
        var listener = new Listener();
        scene.Secondary.Initialize("game", false, listener);
        scene.Step();
        scene.Secondary.Load("Rewarded_Android", listener);
        // As with the primary network, one frame settles the load and the next hands the event to
        // the listener.
        scene.Step();
        scene.Step();
        Assert.Equal(["loaded Rewarded_Android"], listener.Events);

        scene.Secondary.Show("Rewarded_Android", listener);
        scene.Run(watched);
        scene.Shown("AdView_Secondary_Rewarded")!.PressClose();
        scene.Step();

        Assert.Equal(["loaded Rewarded_Android", "start Rewarded_Android", $"complete Rewarded_Android {expected}"], listener.Events);
    }

    [Fact]
    public void Showing_a_placement_that_has_not_loaded_fails_with_not_ready()
    {
        var scene = new NetworkScene();
        var listener = new Listener();
        scene.Secondary.Initialize("game", false, listener);
        scene.Step();

        // The placement was never loaded, so the failure is the only event and no start comes
        // before it.
        scene.Secondary.Show("Interstitial_Android", listener);
        scene.Step();

        Assert.Equal(["failure Interstitial_Android NotReady"], listener.Events);
    }

    [Fact]
    public void The_call_to_action_opens_the_creative_target()
    {
        var scene = new NetworkScene();
        var banner = scene.Primary.CreateBanner("unit");
        banner.LoadAd(new AdRequest());
        scene.Step();

        // The target is opened within the press itself, so no frame is needed before the check.
        scene.Shown("AdView_Primary_Banner")!.PressCallToAction();

        Assert.Equal([NetworkScene.Creative.TargetUrl], scene.Opened);
    }

    /// <summary>
    /// One object serves all three listener roles, so the events of a placement's whole life land
    /// in a single ordered list. The queue is concurrent because callbacks arrive on a worker
    /// thread.
    /// </summary>
    private sealed class Listener : ISecondaryInitializationListener, ISecondaryLoadListener, ISecondaryShowListener
    {
        private readonly ConcurrentQueue<string> _events = new();

        public IReadOnlyList<string> Events => [.. _events];

        /// <summary>
        /// Success leaves no entry, which keeps initialization out of the expected lists; a failure
        /// would show up in them.
        /// </summary>
        public void OnInitializationComplete() { }

        public void OnInitializationFailed(SecondaryInitializationError error, string message) => _events.Enqueue("init failed");

        public void OnUnityAdsAdLoaded(string placementId) => _events.Enqueue($"loaded {placementId}");

        public void OnUnityAdsFailedToLoad(string placementId, SecondaryLoadError error, string message) => _events.Enqueue($"load failed {placementId} {error}");

        public void OnUnityAdsShowFailure(string placementId, SecondaryShowError error, string message) => _events.Enqueue($"failure {placementId} {error}");

        public void OnUnityAdsShowStart(string placementId) => _events.Enqueue($"start {placementId}");

        public void OnUnityAdsShowClick(string placementId) => _events.Enqueue($"click {placementId}");

        public void OnUnityAdsShowComplete(string placementId, ShowCompletionState showCompletionState) =>
            _events.Enqueue($"complete {placementId} {showCompletionState}");
    }
}
