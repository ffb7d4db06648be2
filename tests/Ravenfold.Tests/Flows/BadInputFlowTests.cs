/*
 * Plays awkward user behaviour through the whole app with AppHarness: repeated taps, the back key
 * over popups, a stored locale that does not exist and a catalog entry that does not exist. Each
 * test starts its own app, loads to the main menu and then acts through screen and control names.
 * TapShown is used where the tap has to land, and Tap where it may be blocked, since Tap reports
 * that as false. Frames and Advance let the app react before the checks.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Testing;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Flows;

public class BadInputFlowTests
{
    [Fact]
    public void Fast_repeated_taps_on_install_close_and_tabs_change_nothing_twice()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.TapShown("MainMenu", "toModsButton");
        app.Frames(1);
        // Repeated taps on the tab must leave it selected, with its "on" mark showing and the mods
        // tab's mark hidden.
        for (var i = 0; i < 3; i++) app.TapShown("ModSelectionScreen", "addonsToggle");
        Assert.True(app.IsShown("ModSelectionScreen", "addonsScrollView"));
        Assert.False(app.IsShown("ModSelectionScreen", "modsScrollView"));
        var tabs = app.Scene.Canvas.Find("ModSelectionScreen")!.Find("tabs")!;
        Assert.True(tabs.Find("addonsToggle")!.Find("on")!.ActiveInHierarchy, "the tab that is on shows it");
        Assert.False(tabs.Find("modsToggle")!.Find("on")!.ActiveInHierarchy);

        app.TapShown("ModSelectionScreen", "item_Addon_2");
        app.TapShown("AppDescriptionScreen", "installButton");
        // The popup's dim now lies over the install button.
        Assert.False(app.Tap("AppDescriptionScreen", "installButton"));
        app.TapShown("WatchAdScreen", "yesButton");
        // The first tap has already been accepted, so a second one finds nothing to press and
        // cannot start a second install.
        Assert.False(app.Tap("WatchAdScreen", "yesButton"));
        app.Frames(3);
        Assert.True(app.IsShown("InstallScreen"));
        app.WaitForCopy();
        app.TapShown("InstallScreen", "backButton");
        // The result is ignored because it does not matter whether this tap lands. What counts is
        // that one screen closes and the description beneath it stays.
        app.Tap("InstallScreen", "backButton");
        // Half a second gives the closing screen time to disappear before it is checked.
        app.Advance(0.5);
        Assert.False(app.IsShown("InstallScreen"));
        Assert.True(app.IsShown("AppDescriptionScreen"));

        app.TapShown("AppDescriptionScreen", "closeButton");
        // If this second tap reached the screen below, the mod selection would close as well and
        // the next check would fail.
        app.Tap("AppDescriptionScreen", "closeButton");
        app.Advance(0.5);
        Assert.True(app.IsShown("ModSelectionScreen"));
        Assert.False(app.IsShown("AppDescriptionScreen"));
        app.TapShown("ModSelectionScreen", "closeButton");
        app.Tap("ModSelectionScreen", "closeButton");
        app.Advance(0.5);
        Assert.True(app.IsShown("MainMenu"));
        Assert.False(app.IsShown("ModSelectionScreen"));
        Assert.DoesNotContain(app.Log, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void Escape_with_popups_open_closes_only_what_may_go_back()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.OpenDescription("modsToggle", "item_Mod_0");
        app.TapShown("AppDescriptionScreen", "installButton");
        // Back is pressed twice: the ad question must ignore both, and neither may close the
        // description behind it.
        app.Back();
        app.Back();
        Assert.True(app.IsShown("WatchAdScreen"));
        Assert.True(app.IsShown("AppDescriptionScreen"));
        app.TapShown("WatchAdScreen", "noButton");

        app.Service<WindowsManager>().ShowUniversalMessage("msg_no_space");
        // The message ignores back too and has to be answered with its button.
        app.Back();
        Assert.True(app.IsShown("UniversalMessage"));
        app.TapShown("UniversalMessage", "yesButton");

        app.Service<WindowsManager>().ShowBonusPopup();
        app.Frames(1);
        Assert.True(app.IsShown("BonusPopup"));
        // The bonus popup does allow back, but one press closes that popup alone and leaves the
        // description open.
        app.Back();
        Assert.False(app.IsShown("BonusPopup"));
        Assert.True(app.IsShown("AppDescriptionScreen"));
        Assert.DoesNotContain(app.Log, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void A_stored_locale_that_matches_none_keeps_the_start_up_language()
    {
        // The dictionary is a copy with the locale added, so the consent settings shared by other
        // tests stay unchanged.
        using var app = AppHarness.Start(FlowSteps.Options() with
        {
            Settings = new Dictionary<string, object>(FlowSteps.ConsentGiven) { ["locale"] = "xx" },
        });
        app.LoadToMainMenu();
        Assert.Equal("en", app.Service<Localizer>().SelectedLocale.Code);
        // The unknown value is left in the settings and is not replaced by the language in use.
        Assert.Equal("xx", app.Setting("locale"));
        Assert.Contains(app.Log, l => l.Level == LogLevel.Warning && l.Message.Contains("'xx'", StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_without_a_panel_logs_once_and_shows_the_general_panel_but_installs_the_entry_asked_for()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        // Opening Mod 0 first means its panel has been on show, so the check below can tell
        // whether it was wrongly left visible for Mod 9.
        app.OpenDescription("modsToggle", "item_Mod_0");
        app.TapShown("AppDescriptionScreen", "closeButton");
        app.Advance(0.5);

        app.Service<WindowsManager>().ShowAppDescriptionScreen(ModType.Mod, 9);
        app.Frames(2);
        Assert.Equal(1, app.Count("Unknown description screen ID -> 9 Type -> Mod"));
        Assert.True(app.IsShown("AppDescriptionScreen", "subscreen_fallback"));
        Assert.False(app.IsShown("AppDescriptionScreen", "subscreen_Mod_0"));

        // The fallback panel must not change which entry is installed. The request still carries
        // Mod 9, the catalog has no such entry, and so the unknown-error message appears with a
        // single log line naming id 9.
        app.AgreeToInstall();
        app.Frames(2);
        Assert.Equal("msg_unkn_err", app.Text("UniversalMessage", "messageText"));
        Assert.Equal(1, app.Count("GetModDescription() unknown Type -> Mod and Id -> 9"));
    }
}
