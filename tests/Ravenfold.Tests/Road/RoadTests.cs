/*
 * Drives one RoadRun through a single long scenario, where every step starts from the screen the
 * previous click opened, so the order of the calls matters. Waits and clicks go through the run's
 * probe snapshots, and each wait has a time limit, so a screen that never comes fails with the
 * name of the state awaited. Along the way it compares texts with the translations; at the end it
 * checks the handed-over file, the label problems gathered by the shots, and the program's log.
 */
using System.Globalization;
using Ravenfold.Translations;
using Ravenfold.Tests.Support;

namespace Ravenfold.Tests.Road;

/// <summary>
/// The whole road in the real window, a person's clicks only: first launch, consent, loading, the main menu with
/// its settings, help and policy, the catalog, a description, the watch-ad popup, a rewarded advert watched to its
/// end, the install with its progress, and the add-on handed to the desktop's handler for Minecraft files.
/// </summary>
public sealed class RoadTests
{
    /// <summary>
    /// Language and size together must be unique per row: they name the screenshot folder, such as
    /// road-en-540x960, which StartAsync empties first. The tab and item go together, so the
    /// English rows install from one tab and the Russian rows from the other.
    /// </summary>
    public static TheoryData<string, string, int, int, string, string> Runs() => new()
    {
        { "en", "en_US.UTF-8", 540, 960, "addonsToggle", "item_Addon_1" },
        { "ru", "ru_RU.UTF-8", 540, 960, "skinsToggle", "item_Skin_0" },
        { "en", "en_US.UTF-8", 1080, 1920, "addonsToggle", "item_Addon_1" },
        { "ru", "ru_RU.UTF-8", 1080, 1920, "skinsToggle", "item_Skin_0" },
    };

    [RoadTheory]
    [MemberData(nameof(Runs))]
    public async Task A_first_launch_goes_from_consent_to_the_add_on_handed_to_minecraft(
        string lang, string posixLocale, int width, int height, string tab, string item)
    {
        // Disposal at the end of the method, also after a failed assertion, kills the program and
        // then releases its desktop and display.
        using var road = await RoadRun.StartAsync(lang, posixLocale, width, height);

        await road.WaitUntilClickable("ConsentScreen", "acceptButton");
        await road.Shot("consent");
        await road.Click("ConsentScreen", "settingsButton");
        await road.WaitUntilClickable("ConsentScreen", "admobToggle");
        await road.Shot("consent-settings");
        await road.Click("ConsentScreen", "settingsButton");
        await road.Click("ConsentScreen", "acceptButton");

        // Loading passes in a frame or two here: the house interstitial it waits for is ready before consent is given.
        await road.WaitFor("loading or the main menu", s => s.Shows("LoadingScreen", "loadingText") || s.Shows("MainMenu"));

        await road.WaitUntilClickable("MainMenu", "toModsButton");
        Assert.Equal(Text("menu_mods", lang), Label(road, "MainMenu", "toModsButton"));
        await road.Shot("main-menu");
        await road.Click("MainMenu", "settingsButton");
        await road.WaitUntilClickable("MainMenu", "backFromSettingsButton");
        await road.Shot("settings");
        await road.Click("MainMenu", "backFromSettingsButton");

        await road.Click("MainMenu", "instructionsButton");
        await road.WaitUntilClickable("HelpScreen", "policyBtn");
        await road.Shot("help");
        await road.Click("HelpScreen", "policyBtn");
        await road.WaitUntilClickable("PrivacyScreen", "acceptButton");
        await road.Shot("privacy");
        await road.Click("PrivacyScreen", "acceptButton");
        await road.Click("HelpScreen", "closeButton");

        await road.Click("MainMenu", "toModsButton");
        await road.WaitUntilClickable("ModSelectionScreen", tab);
        await road.Shot("catalog");
        await road.Click("ModSelectionScreen", tab);
        // Waiting for the toggle to report itself on makes a click that had no effect fail here,
        // rather than later as a missing item.
        await road.WaitFor($"the {tab} tab on", s => s.Find("ModSelectionScreen", tab)?.IsOn == true);
        await road.WaitUntilClickable("ModSelectionScreen", item);
        await road.Shot($"catalog-{tab}");
        await road.Click("ModSelectionScreen", item);

        await road.WaitUntilClickable("AppDescriptionScreen", "installButton");
        await road.Shot("description");
        await road.Click("AppDescriptionScreen", "installButton");
        await road.WaitUntilClickable("WatchAdScreen", "yesButton");
        await road.Shot("watch-ad");
        await road.Click("WatchAdScreen", "yesButton");

        // The rewarded advert counts down; closed once the reward is earned.
        var advert = await road.WaitFor("a rewarded advert", s => RewardedView(s) is not null);
        // The view's name serves as the screen name in the calls below, because an advert sits
        // under AdLayer and not under a named screen.
        var view = RewardedView(advert)!;
        await road.Shot("rewarded-ad");
        // The wait closes only views ending in _Interstitial, so it leaves this advert open until
        // its countdown text becomes the translated reward message.
        await road.WaitFor("the reward", s => s.Find(view, "countdown")?.Text == Text("ad_reward_earned", lang));
        await road.Click(view, "closeButton");

        await road.WaitFor("the install screen", s => s.Shows("InstallScreen"));
        // The progress may already be over by the time the screen is seen, so this shot is
        // optional; without it the later shots get numbers one lower. It does not wait for
        // stillness, which would outlast the state.
        if (road.Last.Shows("InstallScreen", "loadingBg")) await road.Shot("install-progress", settle: false);
        await road.WaitFor("the add-on ready to install", s => s.Shows("InstallScreen", "supportedVersionsBg"));
        await road.WaitUntilClickable("InstallScreen", "installModButton");
        await road.Shot("install-ready");
        await road.Click("InstallScreen", "installModButton");

        await road.WaitUntilClickable("InstallScreenResult", "backToModsButton");
        await road.Shot("result");
        var handedOver = await HandedOver(road);
        var keyString = Path.GetFileName(handedOver);
        // The file handed over must be the one in the run's own data folder, and its bytes must
        // equal the asset of the same name beside the tests.
        Assert.Equal(Path.Combine(road.DataDir, "addons", keyString), handedOver);
        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(AppContext.BaseDirectory, "assets", "addons", keyString)), await File.ReadAllBytesAsync(handedOver));

        await road.Click("InstallScreenResult", "backToModsButton");
        await road.WaitUntilClickable("ModSelectionScreen", tab);
        await road.Shot("back-to-catalog");

        // Label problems are collected over all the shots and asserted only here, so one run
        // reports every bad screen instead of stopping at the first.
        Assert.True(road.TextProblems.Count == 0, "labels cut or overlapping:\n" + string.Join('\n', road.TextProblems));
        var log = await File.ReadAllTextAsync(Path.Combine(road.DataDir, "logs", "ravenfold.log"));
        Assert.DoesNotContain("[error]", log, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("[exception]", log, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The pattern takes exactly two names, so it matches the advert view itself and not its
    /// children: AdLayer, X_Rewarded gives X_Rewarded, while a third name such as closeButton does
    /// not match. Null means no rewarded view is present.
    /// </summary>
    private static string? RewardedView(UiSnapshot s) =>
        s.Elements.Select(e => e.Names).FirstOrDefault(n => n is ["AdLayer", var v] && v.EndsWith("_Rewarded", StringComparison.Ordinal))?[1];

    /// <summary>
    /// Reads the last snapshot without waiting, so the caller must first wait for the screen. The
    /// slashes around each name make it match a whole path segment.
    /// </summary>
    private static string? Label(RoadRun road, string screen, string button) =>
        // The caption is the button's first label, wherever the button's art nests it.
        road.Last.Elements.FirstOrDefault(e => e.Path.Contains($"/{screen}/", StringComparison.Ordinal)
            && e.Path.Contains($"/{button}/", StringComparison.Ordinal) && e.Path.EndsWith("/label", StringComparison.Ordinal))?.Text;

    /// <summary>
    /// English is looked up under the invariant culture, other languages under their own.
    /// </summary>
    private static string? Text(string key, string lang) =>
        AppTranslations.Create().Find(key, lang == "en" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(lang));

    // The handler is a separate process started by xdg-open; its record appears when it has run.
    private static async Task<string> HandedOver(RoadRun road)
    {
        // An empty record counts as not there yet, since the file can exist before its path is
        // written. Trim drops the line end around the path.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(road.HandedOverRecord) || new FileInfo(road.HandedOverRecord).Length == 0)
        {
            Assert.True(waited.Elapsed < VirtualDisplay.Patience, "nothing was handed to the handler for Minecraft files");
            await Task.Delay(50);
        }
        return (await File.ReadAllTextAsync(road.HandedOverRecord)).Trim();
    }
}
