/*
 * Drives the app through its harness to check the bonus header that slides in, the spacing of
 * interstitial ads, and that handlers and callbacks do not pile up. Each test starts its own
 * AppHarness, gets past loading with LoadToMainMenu, then moves simulated time with Advance or
 * Frames and reads the scene. The header tests compare the x position from BonusX with RestX and
 * SlidX. Taps go through TapShown, which fails the test when an element cannot be tapped, so the
 * order of steps is itself part of what is checked.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;
using Ravenfold.Testing;
using Ravenfold.Ui.Framework;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Tests.Flows;

public class HeaderAndAdsFlowTests
{
    private const float RestX = 10;
    /// <summary>
    /// 10 - 290 = -280, the x position of the container once the bonus button has come into reach.
    /// </summary>
    private const float SlidX = RestX - 290;

    [Fact]
    public void Taking_the_bonus_puts_the_header_buttons_away_for_good()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        Assert.Equal(RestX, BonusX(app, "MainMenu"));
        // The container has finished its slide 17.2 seconds after the menu check. The comparison
        // below rounds to one decimal place, so a small float error left by the movement does not
        // fail it.
        app.Advance(15 + 2.2);
        Assert.Equal(SlidX, BonusX(app, "MainMenu"), 1);

        app.TapShown("MainMenu", "bonusButton");
        Assert.True(app.IsShown("BonusPopup"));
        app.TapShown("BonusPopup", "bonusButton");
        app.Frames(2);
        Assert.Equal(1, app.Setting("bonus"));
        Assert.Contains(app.Service<StoreLinks>().StoreDetailsDeepLink + app.Service<StoreLinks>().BonusTargetBundle, app.Opened);
        Assert.False(app.IsShown("BonusPopup"));
        Assert.True(app.IsShown("MainMenu"));
        Assert.Equal(RestX, BonusX(app, "MainMenu"));

        app.TapShown("MainMenu", "toModsButton");
        // Twenty seconds is longer than the 17.2 that brought the header out above, so RestX here
        // means the slide is off, not that it is still to come.
        app.Advance(20);
        Assert.Equal(RestX, BonusX(app, "ModSelectionScreen"));

        // Across launches too.
        using var next = AppHarness.Start(FlowSteps.Options() with
        {
            Settings = new Dictionary<string, object>(FlowSteps.ConsentGiven) { ["bonus"] = 1 },
        });
        // The settings above are a copy of ConsentGiven, because that dictionary is static and
        // shared by the flow tests. Both harnesses stay alive until the method ends, and then this
        // one is disposed first.
        next.LoadToMainMenu();
        next.Advance(20);
        Assert.Equal(RestX, BonusX(next, "MainMenu"));
    }

    [Fact]
    public void Declining_the_bonus_changes_nothing_and_the_header_offers_it_again()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.Advance(17.2);
        app.TapShown("MainMenu", "bonusButton");
        app.TapShown("BonusPopup", "closeButton");
        app.Frames(2);
        // Null means that nothing was written, which differs from a stored 0.
        Assert.Null(app.Setting("bonus"));
        Assert.False(app.IsShown("BonusPopup"));
        Assert.Empty(app.Opened);
        Assert.Equal(SlidX, BonusX(app, "MainMenu"), 1);
    }

    [Fact]
    public void Interstitials_are_spaced_ten_seconds_apart_across_screens()
    {
        using var app = AppHarness.Start(FlowSteps.Options() with { PrimaryInterstitial = AdFill.Immediately });
        app.LoadToMainMenu();
        // Eleven seconds more carry the run past the ten-second gate, so the first close below may
        // show an ad.
        app.Advance(11);

        app.TapShown("MainMenu", "toModsButton");
        app.TapShown("ModSelectionScreen", "closeButton");
        app.Frames(3);
        Assert.True(app.IsShown("AdView_Primary_Interstitial"));
        Assert.True(app.IsShown("ModSelectionScreen"), "the catalog waits for the ad to end");
        // The catalog's close is held until the ad ends, so the menu comes back only after this
        // tap.
        app.TapShown("AdView_Primary_Interstitial", "closeButton");
        app.Frames(3);
        Assert.True(app.IsShown("MainMenu"));
        Assert.False(app.IsShown("ModSelectionScreen"));

        // Within ten seconds of that ad, leaving another screen shows none.
        app.TapShown("MainMenu", "instructionsButton");
        app.TapShown("HelpScreen", "closeButton");
        app.Frames(3);
        Assert.False(app.IsShown("AdView_Primary_Interstitial"));
        Assert.True(app.IsShown("MainMenu"));

        // Once the gate is open again and an ad is loaded, the next screen left shows one.
        app.Advance(10.5);
        app.TapShown("MainMenu", "instructionsButton");
        app.TapShown("HelpScreen", "closeButton");
        app.Frames(3);
        // Eleven seconds again exceed the gate, so the catalog close below, whose ad is asserted,
        // does not depend on what the help close did.
        app.Advance(11);
        app.TapShown("MainMenu", "toModsButton");
        app.TapShown("ModSelectionScreen", "closeButton");
        app.Frames(3);
        Assert.True(app.IsShown("AdView_Primary_Interstitial"));
    }

    [Fact]
    public void A_screen_shown_twice_has_its_handlers_attached_once()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        // Two round trips and the opening after them show the catalog three times. Handlers added
        // on each show and not removed on hide would give a count of 3 instead of 1.
        for (var i = 0; i < 2; i++)
        {
            app.TapShown("MainMenu", "toModsButton");
            app.Frames(2);
            app.TapShown("ModSelectionScreen", "closeButton");
            app.Frames(3);
        }
        app.TapShown("MainMenu", "toModsButton");
        app.Frames(2);
        var screen = app.Scene.Canvas.Find("ModSelectionScreen")!;
        Assert.Equal(1, screen.Find("closeButton")!.GetComponent<Button>()!.onClick.ListenerCount);
        Assert.Equal(1, screen.Find("bonusButton")!.GetComponent<Button>()!.onClick.ListenerCount);
        foreach (var tab in new[] { "modsToggle", "addonsToggle", "skinsToggle" })
            Assert.Equal(1, screen.Find(tab)!.GetComponent<Toggle>()!.onValueChanged.ListenerCount);
        var menu = app.Scene.Canvas.Find("MainMenu")!;
        // The menu is hidden under the catalog here, so zero listeners shows that hiding a screen
        // detaches what showing it attached.
        Assert.Equal(0, menu.Find("toModsButton")!.GetComponent<Button>()!.onClick.ListenerCount);
    }

    [Fact]
    public void The_policy_screens_callback_runs_once()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        var windows = app.Service<WindowsManager>();
        var calls = 0;
        windows.ShowPolicyScreen(() => calls++);
        app.Frames(2);
        windows.HidePolicyScreen(true);
        app.Frames(2);
        // The second hide must find no callback left to run, so the count stays at 1.
        windows.HidePolicyScreen(true);
        app.Frames(2);
        Assert.Equal(1, calls);
        Assert.True(app.IsShown("MainMenu"));
    }

    /// <summary>
    /// The container is looked up inside the named screen because the menu and the catalog each
    /// have their own. A missing element ends the test with a null reference error.
    /// </summary>
    private static float BonusX(AppHarness app, string screen) =>
        app.Scene.Canvas.Find(screen)!.Find("bonusContainer")!.GetComponent<RectTransform>()!.anchoredPosition.X;
}
