/*
 * Replays taps that land while a screen change is still pending and checks which page is left. A
 * close takes effect only after a short wait, so the tests tap again inside it and then advance
 * 0.3 seconds to let it run out. A pending close must be dropped if its screen was left or a popup
 * opened meanwhile. AssertOnlyFullScreen judges the pages, while popups and the install screen are
 * asserted on their own.
 */
using Ravenfold.Testing;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Flows;

/// <summary>
/// Sequences that once left two full-screen pages up at the same time, the later one in the tree drawn over
/// the one the user should see. Each ends with exactly one full-screen page active.
/// </summary>
public class NavigationRaceTests
{
    /// <summary>
    /// InstallScreen, WatchAdScreen and BonusPopup are left out because they lie over a page that
    /// stays shown. A new full-screen page has to be added here, or the tests will not notice it.
    /// </summary>
    private static readonly string[] FullScreens = ["MainMenu", "ModSelectionScreen", "AppDescriptionScreen", "HelpScreen", "PrivacyScreen"];

    [Fact]
    public void Back_to_mods_after_an_install_leaves_the_catalog_alone_on_screen()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.OpenDescription("modsToggle", "item_Mod_1");
        app.AgreeToInstall();
        app.WaitForCopy();
        app.TapShown("InstallScreen", "installModButton");
        app.Frames(2);

        app.TapShown("InstallScreenResult", "backToModsButton");
        app.Frames(3);

        AssertOnlyFullScreen(app, "ModSelectionScreen");
        // The description no longer lies over the catalog, so its items take taps again.
        app.TapShown("ModSelectionScreen", "item_Mod_0");
        app.Frames(2);
        AssertOnlyFullScreen(app, "AppDescriptionScreen");
    }

    [Fact]
    public void A_second_close_tap_during_the_wait_does_not_bring_back_a_screen_already_left()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.TapShown("MainMenu", "instructionsButton");
        app.TapShown("HelpScreen", "policyBtn");

        app.TapShown("PrivacyScreen", "closeButton");
        // Three frames are shorter than the close wait, so the privacy screen is still up and
        // takes the second tap.
        app.Frames(3);
        app.TapShown("PrivacyScreen", "closeButton");
        // Steps one frame at a time so that help is closed as soon as it shows, while the second
        // close may still be waiting. If help does not appear within 30 frames, the next tap fails
        // the test.
        for (var i = 0; i < 30 && !app.IsShown("HelpScreen"); i++) app.Frames();
        app.TapShown("HelpScreen", "closeButton");
        app.Advance(0.3);

        AssertOnlyFullScreen(app, "MainMenu");
    }

    [Fact]
    public void A_close_that_an_ad_runs_again_later_is_dropped_once_its_screen_was_left()
    {
        // A loaded interstitial inside the ten-second gate runs the close at once and keeps it in its slot;
        // the rewarded ad's close runs that slot again, long after the privacy screen was left.
        using var app = AppHarness.Start(FlowSteps.Options() with { PrimaryInterstitial = AdFill.Immediately, PrimaryRewarded = AdFill.Immediately });
        app.LoadToMainMenu();
        app.TapShown("MainMenu", "instructionsButton");
        app.TapShown("HelpScreen", "policyBtn");
        app.TapShown("PrivacyScreen", "closeButton");
        app.Advance(0.3);
        AssertOnlyFullScreen(app, "HelpScreen");
        app.Back();
        AssertOnlyFullScreen(app, "MainMenu");

        app.OpenDescription("modsToggle", "item_Mod_1");
        app.TapShown("AppDescriptionScreen", "installButton");
        app.TapShown("WatchAdScreen", "yesButton");
        app.Frames(3);
        // Closing the rewarded ad runs the kept privacy close again. The 0.3 seconds after it give
        // that late close time to do harm if it were not dropped.
        app.TapShown("AdView_Primary_Rewarded", "closeButton");
        app.Advance(0.3);

        Assert.True(app.IsShown("InstallScreen"));
        AssertOnlyFullScreen(app, "AppDescriptionScreen");
    }

    [Fact]
    public void A_popup_opened_during_the_close_wait_keeps_its_screen_and_the_close_is_dropped()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.OpenDescription("modsToggle", "item_Mod_1");
        // The bonus button is in reach only after the header has slid in, which 18 seconds covers.
        app.Advance(18);

        app.TapShown("AppDescriptionScreen", "closeButton");
        // One frame puts the bonus tap inside the close wait.
        app.Frames();
        app.TapShown("AppDescriptionScreen", "bonusButton");
        app.Advance(0.3);

        Assert.True(app.IsShown("BonusPopup"));
        AssertOnlyFullScreen(app, "AppDescriptionScreen");
        app.TapShown("BonusPopup", "closeButton");
        app.Frames();
        AssertOnlyFullScreen(app, "AppDescriptionScreen");
        // What is visible does not tell which page the controller holds as active, so this checks
        // that closing the popup gave that place back to the description.
        Assert.Same(app.Scene.Windows.appDescriptionScreen.GetPage(), UIPageController.ActiveNow);
    }

    [Fact]
    public void Install_tapped_during_the_close_wait_keeps_the_description_under_its_popup()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.OpenDescription("modsToggle", "item_Mod_1");

        app.TapShown("AppDescriptionScreen", "closeButton");
        // No frame runs between the two taps, so the close is still waiting when the popup opens.
        app.TapShown("AppDescriptionScreen", "installButton");
        app.Advance(0.3);

        Assert.True(app.IsShown("WatchAdScreen"));
        AssertOnlyFullScreen(app, "AppDescriptionScreen");
        app.TapShown("WatchAdScreen", "noButton");
        // A new close must work after the dropped one, so dropping it may not leave the screen
        // stuck.
        app.TapShown("AppDescriptionScreen", "closeButton");
        app.Advance(0.3);
        AssertOnlyFullScreen(app, "ModSelectionScreen");
    }

    /// <summary>
    /// Compares the whole list of shown pages, so no page and two pages both fail, and the failure
    /// names those that were up.
    /// </summary>
    private static void AssertOnlyFullScreen(AppHarness app, string screen) =>
        Assert.Equal([screen], FullScreens.Where(s => app.IsShown(s)));
}
