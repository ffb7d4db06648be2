using Ravenfold.Testing;

namespace Ravenfold.Tests.Flows;

/// <summary>Steps the flow tests share: each taps and then checks that the tap reached a shown element.</summary>
internal static class FlowSteps
{
    public static readonly IReadOnlyDictionary<string, object> ConsentGiven = new Dictionary<string, object>
    {
        ["IsAdmobNpa"] = "1",
        ["IsUnityAdsConsent"] = "false",
    };

    public static void TapShown(this AppHarness app, string screen, string element) =>
        Assert.True(app.Tap(screen, element), $"{screen}/{element} could not be tapped");

    /// <summary>From a launch with consent stored to the main menu.</summary>
    public static void LoadToMainMenu(this AppHarness app)
    {
        app.Advance(8);
        Assert.True(app.IsShown("MainMenu"), "the main menu is not shown after loading");
    }

    /// <summary>Main menu → catalog → an entry's description.</summary>
    public static void OpenDescription(this AppHarness app, string tab, string item)
    {
        app.TapShown("MainMenu", "toModsButton");
        app.Frames(2);
        if (tab != "modsToggle") app.TapShown("ModSelectionScreen", tab);
        app.TapShown("ModSelectionScreen", item);
        app.Frames(2);
        Assert.True(app.IsShown("AppDescriptionScreen"));
    }

    /// <summary>Description → install → decline nothing: "yes" on the watch-ad popup, then wait for the install screen.</summary>
    public static void AgreeToInstall(this AppHarness app)
    {
        app.TapShown("AppDescriptionScreen", "installButton");
        Assert.True(app.IsShown("WatchAdScreen"));
        app.TapShown("WatchAdScreen", "yesButton");
        app.Frames(3);
        Assert.True(app.IsShown("InstallScreen"));
    }

    public static int Count(this AppHarness app, string message) => app.Log.Count(l => l.Message.Contains(message, StringComparison.Ordinal));
}
