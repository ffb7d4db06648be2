/*
 * Times how long the first run waits for an interstitial before the game continues. Waiting sets
 * the fill behaviour of both networks, runs one frame and asks for the interstitial, with a
 * continuation that notes the scene time in ran. Tests advance the clock until ran has an entry,
 * then check when it ran, that it ran once and that IsFirstAdRun was cleared.
 */
using Ravenfold.Platform.Ads;

namespace Ravenfold.Tests.Ads;

public sealed class AdsManagerFirstRunWaitTests
{
    private static (AdsScene Scene, List<double> Ran) Waiting(AdFill primary, AdFill secondary)
    {
        var scene = new AdsScene((p, s) =>
        {
            p.Interstitial = primary;
            s.Interstitial = secondary;
            // Secondary rewarded ads never fill, so the secondary interstitial setting alone
            // varies between tests.
            s.Rewarded = AdFill.Never;
        });
        var ran = new List<double>();
        scene.Step();
        scene.Ads.LoadAdmobInterstitial(false, () => ran.Add(scene.Time));
        return (scene, ran);
    }

    [Fact]
    public void A_primary_interstitial_filling_at_about_1_2_s_ends_the_wait_at_the_next_check()
    {
        // Start-up asks for the first interstitial at about 1.25 s; a short latency lands its fill near 1.2 s.
        var (scene, ran) = Waiting(AdFill.After(0.1), AdFill.Never);
        double? loadedAt = null;
        Assert.True(scene.RunUntil(() =>
        {
            // A request with no load pending means the fill has arrived; the first such moment is
            // kept.
            if (loadedAt is null && scene.Primary.Requests.Any(r => r.Format == AdFormat.Interstitial) && scene.Primary.PendingLoads == 0)
                loadedAt = scene.Time;
            return ran.Count > 0;
        }));

        Assert.NotNull(loadedAt);
        Assert.InRange(loadedAt.Value, 1.15, 1.45);
        // The wait is polled about every 0.1 s, so the end may trail the fill by one interval plus
        // one frame, with a tiny margin for rounding.
        Assert.InRange(ran[0] - loadedAt.Value, 0, 0.1 + AdsScene.Frame + 1e-6);
        Assert.False(scene.AppCore.IsFirstAdRun);
        // Running on well past both waits would expose a second call of the continuation.
        scene.Run(8);
        Assert.Single(ran);
        Assert.Null(scene.Shown("AdView_Primary_Interstitial"));
    }

    [Fact]
    public void A_ready_secondary_network_ends_the_wait_when_the_primary_wait_runs_out()
    {
        var (scene, ran) = Waiting(AdFill.Never, AdFill.Always);
        Assert.True(scene.RunUntil(() => ran.Count > 0));

        // The secondary ad is ready early but is considered only after the primary wait of about 3
        // s.
        Assert.InRange(ran[0], 2.9, 3.2);
        Assert.False(scene.AppCore.IsFirstAdRun);
        scene.Run(8);
        Assert.Single(ran);
        Assert.Null(scene.Shown("AdView_Secondary_Interstitial"));
    }

    [Fact]
    public void With_no_fill_anywhere_the_wait_ends_once_after_both_waits()
    {
        var (scene, ran) = Waiting(AdFill.Never, AdFill.Never);
        scene.Run(5.6);
        Assert.Empty(ran);
        Assert.True(scene.AppCore.IsFirstAdRun);

        Assert.True(scene.RunUntil(() => ran.Count > 0, 1));
        // Two waits of about 3 s in turn put the end near 6 s.
        Assert.InRange(ran[0], 5.7, 6.3);
        Assert.False(scene.AppCore.IsFirstAdRun);
        scene.Run(8);
        Assert.Single(ran);
    }

    [Fact]
    public void Filling_only_after_the_wait_still_ends_the_wait_on_time()
    {
        // Neither network gives an answer within the 6.5 s limit, so the wait must end by its own
        // timing.
        var (scene, ran) = Waiting(AdFill.After(30), AdFill.Silent);
        Assert.True(scene.RunUntil(() => ran.Count > 0, 6.5));
    }

    [Fact]
    public void After_the_first_run_without_internet_the_continuation_runs_at_once()
    {
        var (scene, ran) = Waiting(AdFill.Never, AdFill.Never);
        scene.RunUntil(() => ran.Count > 0);
        var again = 0;
        scene.Ads.LoadAdmobInterstitial(false, () => again++);
        // No frame runs after the call, so the continuation must have run inside it.
        Assert.Equal(1, again);
    }
}
