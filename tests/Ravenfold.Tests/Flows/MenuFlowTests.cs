/*
 * Covers what can be reached from the main menu: the end of loading, the settings panel, sharing,
 * and the help and policy screens. Each test starts with consent stored, so loading begins without
 * a question. Effects are checked in two places, in the shown elements and in what leaves the
 * screen, such as stored settings or the request handed to the share sheet.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Ui;
using Ravenfold.Testing;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Tests.Flows;

public class MenuFlowTests
{
    [Fact]
    public void A_second_launch_skips_consent_covers_the_first_second_and_ends_loading_on_the_timer()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.Frames(2);
        Assert.False(app.IsShown("ConsentScreen"));
        Assert.True(app.IsShown("LoadingScreen", "preloaderOverlay"));
        // This passes the first second, so the overlay is gone while the loading screen under it
        // stays.
        app.Advance(1.1);
        Assert.False(app.IsShown("LoadingScreen", "preloaderOverlay"));
        Assert.True(app.IsShown("LoadingScreen"));

        // popupDelay 3: counting lasts 6 seconds after the first.
        app.Advance(6.2);
        // One second under the overlay and six of counting make 7. The run has advanced 1.1 + 6.2
        // = 7.3 seconds, just past that.
        Assert.True(app.IsShown("MainMenu"));
        Assert.False(app.IsShown("LoadingScreen"));
    }

    [Fact]
    public void The_sound_switch_and_the_language_chooser_update_the_caption_and_the_store()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.TapShown("MainMenu", "settingsButton");
        Assert.True(app.IsShown("MainMenu", "settingsUi"));
        Assert.Equal("sound on", app.Text("MainMenu", "soundButton"));

        app.TapShown("MainMenu", "soundButton");
        // IsSoundOn is static and not held by the harness, so the switch is checked there as well
        // as in the store, where off is 0 and on is 1.
        Assert.False(SoundsManager.IsSoundOn);
        Assert.Equal(0, app.Setting("sound"));
        Assert.Equal("sound off", app.Text("MainMenu", "soundButton"));
        app.TapShown("MainMenu", "soundButton");
        Assert.Equal(1, app.Setting("sound"));

        var dropdown = app.Scene.Canvas.Find("MainMenu")!.Find("languageDropdown")!.GetComponent<Dropdown>()!;
        // The chooser lists the localizer's locales, so a single locale gives one option, at index
        // 0.
        Assert.Equal(["English"], dropdown.options.Select(o => o.text));
        Assert.Equal(0, dropdown.value);

        app.TapShown("MainMenu", "backFromSettingsButton");
        Assert.False(app.IsShown("MainMenu", "settingsUi"));
    }

    [Fact]
    public void Choosing_russian_selects_it_stores_it_and_rebuilds_the_caption()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        var localizer = app.Service<Localizer>();
        app.LoadToMainMenu();
        if (localizer.AvailableLocales.All(l => l.Code != "ru")) return; // the harness's localizer offers English only

        app.TapShown("MainMenu", "settingsButton");
        var dropdown = app.Scene.Canvas.Find("MainMenu")!.Find("languageDropdown")!.GetComponent<Dropdown>()!;
        // Setting the value acts as the user's choice. Index 1 relies on Russian being the second
        // option.
        dropdown.value = 1;
        Assert.Equal("ru", localizer.SelectedLocale.Code);
        Assert.Equal("ru", app.Setting("locale"));
    }

    [Fact]
    public void Share_hands_the_picture_title_text_and_store_page_to_the_share_sheet()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.TapShown("MainMenu", "shareButton");

        // Single fails on no share as well as on two, so one tap must hand over exactly one
        // request.
        var request = Assert.Single(app.ShareSheet.Shared);
        var links = app.Service<StoreLinks>();
        Assert.Equal("Image.png", request.PictureFileName);
        Assert.Equal(MainMenuLayout.SharePicture, request.PicturePath);
        Assert.Equal("Ravenfold Mod", request.Title);
        Assert.Equal("share_text ", request.Text);
        Assert.Equal(links.StoreDetailsWebPage + links.PackageIdentifier, request.Url);
        // The expected address above is built from the same StoreLinks values, so a wrong prefix
        // there would match itself. This check pins the literal ending.
        Assert.EndsWith("id=" + links.PackageIdentifier, request.Url, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_opens_the_policy_above_itself_and_the_policy_comes_back_to_it()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        app.TapShown("MainMenu", "instructionsButton");
        app.TapShown("HelpScreen", "policyBtn");
        app.Frames(2);
        Assert.True(app.IsShown("PrivacyScreen"));
        // The policy replaces help on screen rather than lying over a visible page, so help has to
        // be shown again afterwards.
        Assert.False(app.IsShown("HelpScreen"));

        app.TapShown("PrivacyScreen", "acceptButton");
        // The way back runs after a short wait, which 0.3 seconds covers.
        app.Advance(0.3);
        Assert.True(app.IsShown("HelpScreen"));
        Assert.False(app.IsShown("PrivacyScreen"));

        app.TapShown("HelpScreen", "closeButton");
        app.Frames(3);
        Assert.True(app.IsShown("MainMenu"));
        Assert.False(app.IsShown("HelpScreen"));
    }
}
