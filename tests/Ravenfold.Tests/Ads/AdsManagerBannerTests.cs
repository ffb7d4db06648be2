/*
 * Follows the primary banner through AdsManager from request to load, hide, close and reuse.
 * Started builds a scene with a chosen fill behaviour and completes start-up; tests then call
 * ShowBanner or HideBanner and move time with Step or Run. Results are read from CurrentBanner,
 * the number of banner requests and the views still alive. CurrentBanner tells whether a banner is
 * loaded, not whether it is visible.
 */
using Ravenfold.Ads;
using Ravenfold.Platform.Ads;

namespace Ravenfold.Tests.Ads;

public sealed class AdsManagerBannerTests
{
    private const string BannerView = "AdView_Primary_Banner";

    private static AdsScene Started(AdFill banner)
    {
        var scene = new AdsScene((p, _) => p.Banner = banner);
        scene.StartUp();
        return scene;
    }

    /// <summary>
    /// Hidden banners count too; only destroyed ones are left out.
    /// </summary>
    private static int LiveBanners(AdsScene scene) => scene.Views.All.Count(v => v.Name == BannerView && !v.IsDestroyed);

    [Fact]
    public void A_shown_banner_loads_into_the_bottom_strip_and_becomes_current()
    {
        var scene = Started(AdFill.After(0.5));
        scene.Ads.ShowBanner();
        scene.Step();
        // The fill takes 0.5 s, so one frame after the call the banner is requested but not yet
        // current. The 0.6 s run below passes that point.
        Assert.Equal(BannerShown.None, scene.Ads.CurrentBanner);

        scene.Run(0.6);
        Assert.Equal(BannerShown.AdMob, scene.Ads.CurrentBanner);
        Assert.NotNull(scene.Shown(BannerView));
        Assert.Equal("banner-unit", scene.Primary.Requests.Last(r => r.Format == AdFormat.Banner).AdUnitId);
    }

    [Fact]
    public void Two_shows_while_loading_make_two_requests_and_only_the_second_banner_remains()
    {
        var scene = Started(AdFill.After(0.5));
        scene.Ads.ShowBanner();
        scene.Ads.ShowBanner();
        scene.Step();
        // The second show does not join the load in progress: it sends its own request, and the
        // first banner is destroyed in favour of the newer one.
        Assert.Equal(2, scene.RequestCount(AdFormat.Banner));

        scene.Run(1);
        Assert.Equal(1, LiveBanners(scene));
        Assert.Equal(BannerShown.AdMob, scene.Ads.CurrentBanner);
    }

    [Fact]
    public void Hiding_while_loading_destroys_the_banner_and_its_load_never_arrives()
    {
        var scene = Started(AdFill.After(0.5));
        scene.Ads.ShowBanner();
        scene.Step();
        scene.Ads.HideBanner();

        scene.Run(1);
        // Running 1 s passes the 0.5 s fill time, so a load that had survived the hide would show
        // up here.
        Assert.Equal(0, LiveBanners(scene));
        Assert.Equal(BannerShown.None, scene.Ads.CurrentBanner);
    }

    [Fact]
    public void Hide_then_show_of_a_loaded_banner_reuses_it_without_a_new_request()
    {
        var scene = Started(AdFill.Always);
        scene.Ads.ShowBanner();
        scene.Run(0.2);
        var view = scene.Shown(BannerView)!;

        scene.Ads.HideBanner();
        scene.Step();
        Assert.False(view.Visible);
        // Hiding a loaded banner only makes it invisible. It stays current, which lets the next
        // show reuse it without a request.
        Assert.Equal(BannerShown.AdMob, scene.Ads.CurrentBanner);

        scene.Ads.ShowBanner();
        scene.Step();
        Assert.True(view.Visible);
        Assert.Equal(1, scene.RequestCount(AdFormat.Banner));

        // Showing a banner that is already visible must not send a request either.
        scene.Ads.ShowBanner();
        scene.Step();
        Assert.Equal(1, scene.RequestCount(AdFormat.Banner));
    }

    [Fact]
    public void A_failed_or_closed_banner_leaves_no_current_banner_and_the_next_show_requests_afresh()
    {
        var scene = Started(AdFill.Never);
        scene.Ads.ShowBanner();
        scene.Run(0.2);
        Assert.Equal(BannerShown.None, scene.Ads.CurrentBanner);

        scene.PrimarySettings.Banner = AdFill.Always;
        scene.Ads.ShowBanner();
        scene.Run(0.2);
        Assert.Equal(BannerShown.AdMob, scene.Ads.CurrentBanner);

        scene.Shown(BannerView)!.PressClose();
        scene.Step();
        Assert.Equal(BannerShown.None, scene.Ads.CurrentBanner);
        scene.Ads.ShowBanner();
        scene.Run(0.2);
        // The three requests are the one that failed, the one that filled and was closed, and the
        // one after the close.
        Assert.Equal(3, scene.RequestCount(AdFormat.Banner));
        Assert.Equal(1, LiveBanners(scene));
    }

    [Fact]
    public void A_show_before_the_keys_are_known_is_requested_once_they_arrive()
    {
        var scene = new AdsScene((p, _) => p.Banner = AdFill.Always);
        scene.Step();
        scene.Ads.ShowBanner();
        scene.Step();
        // The show is remembered, not dropped: no request goes out yet, and start-up below sends
        // exactly one without a second call.
        Assert.Equal(0, scene.RequestCount(AdFormat.Banner));

        scene.StartUp();
        Assert.Equal(1, scene.RequestCount(AdFormat.Banner));
        Assert.Equal(BannerShown.AdMob, scene.Ads.CurrentBanner);
    }
}
