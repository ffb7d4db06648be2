using Ravenfold.Install;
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

    /// <summary>A key document the ad key configuration accepts, so runs do not log a failed download.</summary>
    public const string KeyDocument =
        "{\"Version\":\"2\",\"AppId\":\"house-primary-app\",\"BannerId\":\"house-primary-banner\",\"InterstitialAdId\":\"house-primary-interstitial\"," +
        "\"RewardedAdId\":\"house-primary-rewarded\",\"NativeAdId\":\"house-primary-native\"}";

    public static HarnessOptions Options(bool consent = true) => new()
    {
        KeyDocument = KeyDocument,
        Settings = consent ? ConsentGiven : new Dictionary<string, object>(),
    };

    /// <summary>Lets the add-on copy that the install screen started finish, then the frames that hand its result over.</summary>
    public static void WaitForCopy(this AppHarness app)
    {
        var request = MinecraftPlugin.Instance.addonLoaderOnDevice.CurrentRequest;
        if (request is not null) Assert.True(request.workerCompletion.Wait(TimeSpan.FromSeconds(10)), "the copy did not end");
        app.Frames(4);
    }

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
