/*
 * Walks one first launch from consent through loading, catalog, description and install to the
 * hand-over to Minecraft, then back to the catalog. It is a single test because each step starts
 * from the state the one before it left. The last check reads the whole log, so an error logged at
 * any step fails the run.
 */
using Ravenfold.Engine.Logging;
using Ravenfold.Testing;

namespace Ravenfold.Tests.Flows;

public class MainRoadTests
{
    [Fact]
    public void First_launch_walks_from_consent_to_an_add_on_handed_to_minecraft_and_back_to_the_catalog()
    {
        using var app = AppHarness.Start(FlowSteps.Options(consent: false));
        app.Frames(2);
        Assert.True(app.IsShown("ConsentScreen"));
        Assert.False(app.IsShown("LoadingScreen", "preloaderOverlay"));

        // No time is counted while the consent screen waits.
        app.Advance(10);
        // Ten seconds is more than the eight LoadToMainMenu allows, so the menu would be up by now
        // if loading time were counted.
        Assert.False(app.IsShown("MainMenu"));
        app.TapShown("ConsentScreen", "acceptButton");
        Assert.False(app.IsShown("ConsentScreen"));
        // These are the values in FlowSteps.ConsentGiven, which is how other tests start with this
        // screen already answered.
        Assert.Equal("1", app.Setting("IsAdmobNpa"));
        Assert.Equal("false", app.Setting("IsUnityAdsConsent"));

        app.LoadToMainMenu();
        Assert.False(app.IsShown("LoadingScreen"));

        app.OpenDescription("addonsToggle", "item_Addon_1");
        Assert.True(app.IsShown("AppDescriptionScreen", "subscreen_Addon_1"));
        Assert.False(app.IsShown("AppDescriptionScreen", "subscreen_fallback"));

        app.AgreeToInstall();
        Assert.True(app.IsShown("AppDescriptionScreen"), "the description stays under the install screen");
        app.WaitForCopy();
        Assert.True(app.IsShown("InstallScreen", "supportedVersionsBg"));
        Assert.False(app.IsShown("InstallScreen", "loadingBg"));
        // The text key counts from 1, so item_Addon_1 shows versions_Addon_2.
        Assert.Equal("versions_Addon_2", app.Text("InstallScreen", "supportedVersionsBg"));

        app.TapShown("InstallScreen", "installModButton");
        app.Frames(2);
        Assert.True(app.IsShown("InstallScreenResult"));
        // Only the end of the path is compared, which leaves the folder free to differ.
        Assert.Contains(app.Opened, path => path.EndsWith("trail_rations.mcaddon", StringComparison.Ordinal));

        app.TapShown("InstallScreenResult", "backToModsButton");
        app.Frames(4);
        Assert.False(app.IsShown("InstallScreen"));
        Assert.False(app.IsShown("InstallScreenResult"));
        Assert.True(app.IsShown("ModSelectionScreen"));
        Assert.DoesNotContain(app.Log, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }
}
