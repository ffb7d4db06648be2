/*
 * Checks how the install screen ends when the copy fails, the packaged file is missing, Minecraft
 * is absent, the user goes back mid-copy, or the entry is unknown. Most tests arrange the
 * condition first, through a harness option, a catalog entry or the loader's CreateSink, then run
 * OpenDescription, AgreeToInstall and WaitForCopy. The copy ends on a worker and its result
 * arrives over later frames, so the screen is read after WaitForCopy.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Ui;
using Ravenfold.Install;
using Ravenfold.Testing;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Flows;

public class InstallFlowTests
{
    /// <summary>
    /// Each row pairs a failure kind with the message key the popup must show. The test's switch
    /// turns the kind into an exception, and a kind it does not name falls to the default arm.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "disk", "msg_no_space" },
        { "access", "msg_no_access" },
        { "other", "msg_unkn_err" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_copy_shows_its_message_and_keeps_the_install_button_disabled(string failure, string message)
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        Exception error = failure switch
        {
            "disk" => new IOException("No space left on device"),
            "access" => new UnauthorizedAccessException("Permission denied"),
            _ => new InvalidOperationException("Broken sink"),
        };
        // The factory has to be replaced before AgreeToInstall, because opening the install screen
        // starts the copy.
        MinecraftPlugin.Instance.addonLoaderOnDevice.CreateSink = _ => new FailingSink(error);
        app.OpenDescription("modsToggle", "item_Mod_1");
        app.AgreeToInstall();
        app.WaitForCopy();

        Assert.True(app.IsShown("UniversalMessage"));
        Assert.Equal(message, app.Text("UniversalMessage", "messageText"));
        Assert.False(InstallButton(app).interactable);
        // A failed copy leaves the loading panel up, where a successful one swaps it for the
        // supported versions.
        Assert.True(app.IsShown("InstallScreen", "loadingBg"));

        app.TapShown("UniversalMessage", "yesButton");
        Assert.False(app.IsShown("UniversalMessage"));
        Assert.True(app.IsShown("InstallScreen"));
    }

    [Fact]
    public void A_file_missing_from_the_package_is_a_connection_error()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        var catalog = app.Service<AppCore>().modDescriptions;
        // Item names count from zero, so item_Mod_0 opens the entry replaced here.
        catalog[0] = catalog[0] with { keyString = "not_in_the_package.mcaddon" };
        app.OpenDescription("modsToggle", "item_Mod_0");
        app.AgreeToInstall();
        app.WaitForCopy();

        Assert.Equal("msg_con_err", app.Text("UniversalMessage", "messageText"));
        Assert.False(InstallButton(app).interactable);
    }

    [Fact]
    public void Minecraft_missing_shows_its_message_and_opens_nothing()
    {
        using var app = AppHarness.Start(FlowSteps.Options() with { MinecraftInstalled = false });
        app.LoadToMainMenu();
        app.OpenDescription("skinsToggle", "item_Skin_2");
        app.AgreeToInstall();
        app.WaitForCopy();
        // The copy succeeds even without Minecraft, whose absence matters only at the install tap.
        // The item index starts at 0 and the text key at 1, so item_Skin_2 gives versions_Skin_3.
        Assert.Equal("versions_Skin_3", app.Text("InstallScreen", "supportedVersionsBg"));

        app.TapShown("InstallScreen", "installModButton");
        app.Frames(2);
        Assert.Equal("msg_not_installed", app.Text("UniversalMessage", "messageText"));
        Assert.True(app.IsShown("UniversalMessage"));
        Assert.False(app.IsShown("InstallScreenResult"));
        Assert.Empty(app.Opened);
    }

    [Fact]
    public void Back_during_a_copy_leaves_at_once_and_the_copy_still_readies_the_hidden_screen()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        var sink = new HeldSink();
        MinecraftPlugin.Instance.addonLoaderOnDevice.CreateSink = path => sink;
        app.OpenDescription("addonsToggle", "item_Addon_0");
        app.AgreeToInstall();
        // Waiting until the copy has entered the sink makes sure that the back tap lands during
        // the copy, not before it.
        Assert.True(sink.Entered.Wait(TimeSpan.FromSeconds(10)));

        app.TapShown("InstallScreen", "backButton");
        app.Advance(0.2);
        Assert.False(app.IsShown("InstallScreen"));
        Assert.True(app.IsShown("AppDescriptionScreen"));

        // The release must come before WaitForCopy, which would otherwise run into its ten-second
        // limit and fail.
        sink.Release();
        app.WaitForCopy();
        // The install screen is hidden by now, so the panel's own active flag is read.
        var screen = app.Scene.Canvas.Find("InstallScreen")!;
        Assert.True(screen.Find("supportedVersionsBg")!.ActiveSelf);
        Assert.True(InstallButton(app).interactable);
        Assert.False(app.IsShown("UniversalMessage"));
    }

    [Fact]
    public void Init_for_an_entry_the_catalog_lacks_shows_the_unknown_error_and_never_copies()
    {
        using var app = AppHarness.Start(FlowSteps.Options());
        app.LoadToMainMenu();
        // The screen is opened through WindowsManager directly, since the id has no catalog entry
        // whose item could be tapped.
        app.Service<WindowsManager>().ShowInstallModScreen(ModType.Skin, 7, null);
        app.Frames(3);

        Assert.True(app.IsShown("InstallScreen"));
        Assert.Equal("msg_unkn_err", app.Text("UniversalMessage", "messageText"));
        Assert.False(InstallButton(app).interactable);
        Assert.Equal(1, app.Count("GetModDescription() unknown Type -> Skin and Id -> 7"));
        // With no request there is no copy to wait for: the failed lookup ends the flow before the
        // loader is asked.
        Assert.Null(MinecraftPlugin.Instance.addonLoaderOnDevice.CurrentRequest);
    }

    private static Button InstallButton(AppHarness app) =>
        app.Scene.Canvas.Find("InstallScreen")!.Find("installModButton")!.GetComponent<Button>()!;
}
