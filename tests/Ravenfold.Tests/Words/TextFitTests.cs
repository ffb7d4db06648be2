/*
 * Drives one app instance per language and size through its screens with real taps, and after each
 * step collects the visible labels and passes them to ShownLabel.Problems. Labels walks the
 * canvas, Collect descends into each active screen, and Check adds what is found to _problems,
 * which is asserted only at the end so that one run reports everything. The steps depend on each
 * other: each tap needs the screen that the step before it left open. The app and the checks share
 * the same FontMetrics.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Testing;
using Ravenfold.Tests.Flows;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Words;

/// <summary>
/// Walks every screen and popup in each language at the two sizes the app is made for, and checks each shown
/// label with the renderer's own font metrics: nothing cut off, no word wider than its line, no two labels of
/// a screen drawn over each other.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private readonly FontMetrics _metrics = new();
    private readonly List<string> _problems = [];

    /// <summary>
    /// Two runs per supported locale, so a language added to the Localizer is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string, int, int> Runs()
    {
        var runs = new TheoryData<string, int, int>();
        foreach (var locale in Localizer.SupportedLocales)
        {
            runs.Add(locale.Code, 540, 960);
            runs.Add(locale.Code, 1080, 1920);
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_label_of_every_screen_fits_and_none_overlaps(string language, int width, int height)
    {
        // Consent is not given beforehand, so the run begins at the consent screen, which the
        // first taps need.
        using var app = AppHarness.Start(FlowSteps.Options(consent: false) with
        {
            AllLanguages = true,
            Settings = new Dictionary<string, object> { ["locale"] = language },
        });
        // Size and measurer are set before the first frames, so the labels checked below are laid
        // out with them.
        app.Ui.Screen.SetSize(width, height);
        app.Ui.TextMeasurer = _metrics;
        var windows = app.Scene.Windows;

        app.Frames(2);
        Check(app, "consent");
        app.TapShown("ConsentScreen", "settingsButton");
        Check(app, "consent settings");
        // Taps the same button a second time to leave the settings before accepting.
        app.TapShown("ConsentScreen", "settingsButton");
        app.TapShown("ConsentScreen", "acceptButton");
        // Only part of the loading time, so the loading screen is still up when it is checked.
        app.Advance(1.5);
        Check(app, "loading");
        app.LoadToMainMenu();
        Settle(app);
        Check(app, "main menu");
        app.TapShown("MainMenu", "settingsButton");
        Check(app, "settings");
        app.TapShown("MainMenu", "soundButton");
        Check(app, "settings, sound off");
        app.TapShown("MainMenu", "backFromSettingsButton");

        app.TapShown("MainMenu", "instructionsButton");
        Settle(app);
        Check(app, "help");
        app.TapShown("HelpScreen", "policyBtn");
        Settle(app);
        Check(app, "privacy");
        app.TapShown("PrivacyScreen", "acceptButton");
        Settle(app);
        app.TapShown("HelpScreen", "closeButton");
        Settle(app);

        // The header's bonus button slides in after its delay.
        app.Advance(17.2);
        app.TapShown("MainMenu", "bonusButton");
        Settle(app);
        Check(app, "bonus");
        app.TapShown("BonusPopup", "closeButton");
        Settle(app);

        app.TapShown("MainMenu", "toModsButton");
        Settle(app);
        Check(app, "catalog, mods");
        foreach (var tab in new[] { "addonsToggle", "skinsToggle" })
        {
            app.TapShown("ModSelectionScreen", tab);
            Settle(app);
            Check(app, $"catalog, {tab}");
        }
        foreach (var entry in app.Scene.Catalog.Entries)
        {
            // Opened through the manager instead of a catalog tap, so every entry is reached
            // whatever tab or scroll position the catalog is in.
            windows.ShowAppDescriptionScreen(entry.type, entry.modId);
            Settle(app);
            Check(app, $"description {entry.type} {entry.modId}");
            app.TapShown("AppDescriptionScreen", "closeButton");
            Settle(app);
        }

        windows.ShowAppDescriptionScreen(ModType.Addon, 1);
        Settle(app);
        app.TapShown("AppDescriptionScreen", "installButton");
        Settle(app);
        Check(app, "watch-ad");
        app.TapShown("WatchAdScreen", "yesButton");
        // Three frames instead of Settle: a whole second could let the copy move on from the
        // preparing state.
        app.Frames(3);
        Check(app, "install, preparing");
        app.WaitForCopy();
        Settle(app);
        Check(app, "install, ready");
        // Every entry's supported versions, in the one label that shows them.
        var versions = app.Scene.Canvas.Find("InstallScreen")!.Find("supportedVersionsText")!.GetComponent<Text>()!;
        var localizer = app.Service<Localizer>();
        foreach (var entry in app.Scene.Catalog.Entries)
        {
            // The text is written straight into the label, which spares an install per entry. The
            // key counts from one: modId 0 reads the key ending in _1.
            versions.text = localizer.GetString(WindowsManager.TranslationsTable, $"versions_{entry.type}_{entry.modId + 1}");
            // Lets a frame pass with the new text before it is measured.
            app.Frames();
            Check(app, $"install, versions of {entry.type} {entry.modId}");
        }
        app.TapShown("InstallScreen", "installModButton");
        Settle(app);
        Check(app, "install result");

        foreach (var key in new[] { "msg_not_installed", "msg_no_space", "msg_unkn_err", "msg_no_access", "msg_con_err" })
        {
            windows.ShowUniversalMessage(key);
            app.Frames(3);
            Check(app, $"message {key}");
            app.TapShown("UniversalMessage", "yesButton");
        }

        // Distinct drops only messages equal in full, state name included, so a label that fails
        // in two states is listed twice.
        Assert.True(_problems.Count == 0,
            $"{_problems.Count} text problems in {language} at {width}×{height} (metrics of {_metrics.Source}):\n" + string.Join('\n', _problems.Distinct()));
    }

    public void Dispose() => _metrics.Dispose();

    // Transitions and slides run their course.
    private static void Settle(AppHarness app) => app.Advance(1);

    private void Check(AppHarness app, string state) => _problems.AddRange(ShownLabel.Problems(state, Labels(app)));

    private List<ShownLabel> Labels(AppHarness app)
    {
        var labels = new List<ShownLabel>();
        foreach (var screen in app.Scene.Canvas.Children)
        {
            // Layers are counted per screen, so each starts again at 0.
            var layer = 0;
            if (screen.ActiveSelf) Collect(screen, screen.Name, screen.Name, null, ref layer, labels);
        }
        return labels;
    }

    /// <summary>
    /// Visits a subtree depth first, parents before children and siblings in order. The layer is
    /// passed by reference, so a dim panel also raises it for everything visited later in that
    /// screen: labels before it belong to "X#0", those after it to "X#1". The clip is passed by
    /// value, so a mask affects only its own descendants.
    /// </summary>
    private void Collect(SceneObject o, string screen, string path, Rect? clip, ref int layer, List<ShownLabel> labels)
    {
        // An inactive object hides its whole subtree, so nothing below it is read.
        if (!o.ActiveSelf) return;
        if (o.Name == ShownLabel.DimName) layer++;
        if (o.GetComponent<Text>() is { text.Length: > 0 } text)
        {
            var fit = TextFit.Of(text, _metrics);
            // Uses the clip inherited from above; a mask on this same object is applied only
            // afterwards, for its children.
            labels.Add(new ShownLabel($"{screen}#{layer}", path, text.text, fit.Fits, fit.Ink, clip, text.rectTransform.ScreenRect));
        }
        // Nested masks narrow each other: what shows is the area common to all of them.
        if (o.GetComponent<RectMask>() is { enabled: true } mask)
            clip = clip is { } outer ? outer.Intersect(mask.rectTransform.ScreenRect) : mask.rectTransform.ScreenRect;
        foreach (var child in o.Children) Collect(child, screen, $"{path}/{child.Name}", clip, ref layer, labels);
    }
}
