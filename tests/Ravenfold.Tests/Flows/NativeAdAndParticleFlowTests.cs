/*
 * Checks the native ad on the description screen and the particle bursts that follow taps. The ad
 * tests look up the served creative in the inventory file by its headline and compare the panel
 * with it, then use each part's collider to tell whether that part takes taps. Whether a part is
 * blocked is worked out again as frames run, so a frame must pass after a change before a collider
 * is read. The particle tests send taps straight to the input and count both the pool and the
 * particles in use.
 */
using System.Numerics;
using System.Text.Json;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Ui;
using Ravenfold.Extras;
using Ravenfold.Testing;

namespace Ravenfold.Tests.Flows;

public class NativeAdAndParticleFlowTests
{
    [Fact]
    public void The_native_ad_fills_its_panel_shows_its_stars_and_blocks_parts_that_lie_under_other_elements()
    {
        using var app = AppHarness.Start(FlowSteps.Options() with { PrimaryNative = AdFill.Immediately });
        app.LoadToMainMenu();
        app.OpenDescription("modsToggle", "item_Mod_2");
        // The panel stays hidden until an ad has arrived, which takes part of the second advanced
        // next.
        Assert.False(app.IsShown("AppDescriptionScreen", "nativeAdPanel"));
        app.Advance(1);

        Assert.True(app.IsShown("AppDescriptionScreen", "nativeAdPanel"));
        var headline = app.Text("AppDescriptionScreen", "headlines");
        // The headline on screen tells which creative was served, so the expected values come from
        // that same record.
        var creative = Creative(headline!);
        Assert.Equal(creative.GetProperty("callToAction").GetString(), app.Text("AppDescriptionScreen", "buttonText"));
        var stars = Part(app, "starRating").GetComponent<Image>()!;
        // The rating is out of 5, so 4.5 stars would fill 0.9 of the image.
        Assert.Equal((float)creative.GetProperty("starRating").GetDouble() / 5, stars.fillAmount, 4);
        Assert.Equal(1, app.Count("RNA: nativeAd AppDescriptionScreen"));

        // Move the install button over the lower part of the panel: the parts under it stop taking taps.
        var install = Part(app, "installButton").GetComponent<RectTransform>()!;
        // At this height the button covers the icon and the button text but not the headline, so
        // both outcomes are seen in one frame.
        install.anchoredPosition = new Vector2(0, 300);
        app.Frames(1);
        Assert.False(Collider(app, "appIcon").enabled);
        Assert.False(Collider(app, "buttonText").enabled);
        Assert.True(Collider(app, "headlines").enabled);

        install.anchoredPosition = new Vector2(0, 50);
        app.Frames(1);
        Assert.True(Collider(app, "appIcon").enabled);

        // While the watch-ad popup is open every part is blocked, whatever lies over it.
        app.TapShown("AppDescriptionScreen", "installButton");
        app.Frames(3);
        // The headline stayed enabled under the moved button, so its being off now comes from the
        // popup and not from an overlap.
        Assert.False(Collider(app, "headlines").enabled);
        Assert.False(Collider(app, "appIcon").enabled);
        app.TapShown("WatchAdScreen", "noButton");
        app.Frames(1);
        Assert.True(Collider(app, "headlines").enabled);
        Assert.True(Collider(app, "appIcon").enabled);

        // A tap on a registered part opens the ad's target.
        app.TapShown("AppDescriptionScreen", "headlines");
        Assert.Contains(creative.GetProperty("targetUrl").GetString(), app.Opened);
    }

    [Fact]
    public void After_an_install_that_ends_on_the_result_screen_the_next_description_takes_native_ad_taps_again()
    {
        // Minecraft has to be installed, or the install tap would end in a message instead of the
        // result screen.
        using var app = AppHarness.Start(FlowSteps.Options() with { PrimaryNative = AdFill.Immediately, MinecraftInstalled = true });
        app.LoadToMainMenu();
        app.OpenDescription("modsToggle", "item_Mod_2");
        // This opens the watch-ad popup, which blocks the ad's parts. The flow then leaves through
        // the result screen rather than the popup's "no", and the block must be lifted on that way
        // too.
        app.AgreeToInstall();
        app.WaitForCopy();
        app.TapShown("InstallScreen", "installModButton");
        app.Frames(2);
        app.TapShown("InstallScreenResult", "backToModsButton");
        app.Frames(4);
        Assert.True(app.IsShown("ModSelectionScreen"));

        app.TapShown("ModSelectionScreen", "item_Mod_1");
        app.Advance(1);

        Assert.True(app.IsShown("AppDescriptionScreen", "nativeAdPanel"));
        Assert.True(Collider(app, "headlines").enabled);
    }

    [Fact]
    public void Ten_quick_taps_grow_the_particle_pool_to_ten_and_later_taps_reuse_them()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        var pool = app.Scene.TapParticles.GetComponentInChildren<ParticlePool>()!;
        Assert.Equal(5, pool.Count);
        // The taps come one frame apart, so earlier bursts are still running. Five particles serve
        // the first five taps, and taps six to ten add one each, giving 10.
        for (var i = 0; i < 10; i++)
        {
            app.Input.Tap(new Vector2(100 + i * 50, 300));
            app.Frames(1);
        }
        Assert.Equal(10, pool.Count);
        Assert.Equal(10, app.Scene.TapParticles.GetComponentsInChildren<Particle>().Length);

        app.Advance(1);
        // The pool still counts ten after the bursts end, so this search finds only particles in
        // use.
        Assert.Empty(app.Scene.TapParticles.GetComponentsInChildren<Particle>());
        for (var i = 0; i < 10; i++)
        {
            app.Input.Tap(new Vector2(500, 500));
            app.Frames(1);
        }
        Assert.Equal(10, pool.Count);
    }

    [Fact]
    public void No_burst_while_the_app_is_paused()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        // A time scale of zero is what counts as paused here.
        app.Host.Time.TimeScale = 0;
        app.Input.Tap(new Vector2(300, 300));
        app.Frames(1);
        Assert.Empty(app.Scene.TapParticles.GetComponentsInChildren<Particle>());
    }

    private static Ravenfold.Engine.Scene.SceneObject Part(AppHarness app, string name) =>
        app.Scene.Canvas.Find("AppDescriptionScreen")!.Find(name)!;

    private static BoxCollider Collider(AppHarness app, string name) => Part(app, name).GetComponent<BoxCollider>()!;

    /// <summary>
    /// Reads the inventory from the test's output folder, so the file has to be copied there. A
    /// headline it lacks makes First throw. Clone makes the returned element independent of the
    /// parsed document.
    /// </summary>
    private static JsonElement Creative(string headline)
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "assets", "ads", "inventory.json"));
        var document = JsonDocument.Parse(stream);
        return document.RootElement.GetProperty("creatives").EnumerateArray().First(c => c.GetProperty("headline").GetString() == headline).Clone();
    }
}
