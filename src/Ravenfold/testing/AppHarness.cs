using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Engine.Ui;
using Ravenfold.Install;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Views;
using Ravenfold.Platform.Openers;
using PlatformFill = Ravenfold.Platform.Ads.AdFill;

namespace Ravenfold.Testing;

/// <summary>
/// The whole app, headless, on a manual clock, with its own temporary data folder: step frames, tap elements
/// by screen and element name, and read back what the app shows, stored and opened. Ad events raised on
/// worker threads are run to their end at the start of each frame, so a run always gives the same frames.
/// </summary>
public sealed class AppHarness : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly ManualClock _clock;
    private readonly MemoryLogSink _log = new();
    private readonly RecordingOpener _opener = new();
    private readonly FlushedAdCallbacks _adCallbacks = new();

    private AppHarness(HarnessOptions options)
    {
        Options = options;
        DataDir = Path.Combine(Path.GetTempPath(), $"ravenfold-harness-{Guid.NewGuid():N}");
        Directory.CreateDirectory(DataDir);
        _clock = new ManualClock(options.Now);
        Host = new FrameHost(_clock, new Logger(_log));
        Host.AddSystem(FrameStage.Input, _adCallbacks);
        Ui = UiRuntime.Install(Host, Input);

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Services = new AppServices
        {
            Folders = new DataFolders(DataDir, assets),
            Settings = OpenSettings(DataDir, options.Settings),
            Localizer = options.AllLanguages
                ? new Localizer(Localizer.SupportedLocales, Localizer.SupportedLocales.First(l => l.Code == "en"), Translations.AppTranslations.Create())
                : new Localizer([new Locale("en", "English")], new Locale("en", "English")),
            Ads = AdServices.CreateHouse(Host, assets, AdViews, url => _opener.OpenURL(url), _adCallbacks, AdSettings(assets, options)),
            ContentOpener = _opener,
            UrlOpener = _opener,
            NativeClasses = PluginSetup.CreateNativeClasses(BuildSettings.Empty, _opener, new ProcessLauncher(new Dictionary<string, string?>
            {
                [PluginSetup.McpeInstalledVariable] = options.MinecraftInstalled ? "installed" : "missing",
            })),
            ShareSheet = ShareSheet,
        };
        Scene = AppComposition.Compose(Host, Services, scene =>
        {
            var keys = scene.AdmobKeysInitializer.GetComponent<AdmobKeysInitializer>();
            if (keys is not null) keys.configUrl = ServeKeyDocument(options.KeyDocument);
        });
    }

    public HarnessOptions Options { get; }

    public FrameHost Host { get; }

    public AppServices Services { get; }

    /// <summary>The built tree, with its named roots.</summary>
    public SceneBuilder Scene { get; }

    /// <summary>The pointer and keys of this run.</summary>
    public ScriptedInputSource Input { get; } = new();

    public UiRuntime Ui { get; }

    /// <summary>The ad networks' own views (full-screen adverts and banners).</summary>
    public HeadlessAdViews AdViews { get; } = new();

    public RecordingShareSheet ShareSheet { get; } = new();

    /// <summary>The persistent data folder of this run; removed on dispose.</summary>
    public string DataDir { get; }

    public IReadOnlyList<LogEntry> Log => _log.Entries;

    /// <summary>Every file and address handed to the content or URL opener, in order.</summary>
    public IReadOnlyList<string> Opened => _opener.Opened;

    public static AppHarness Start(HarnessOptions? options = null) => new(options ?? new HarnessOptions());

    /// <summary>Steps <paramref name="count"/> frames of 1/60 s.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _adCallbacks.Flush();
            _clock.Advance(FrameSeconds);
            Host.Step();
        }
    }

    /// <summary>Steps as many whole frames as fit in <paramref name="seconds"/> (at least one for a positive time).</summary>
    public void Advance(double seconds) => Frames(Math.Max(seconds > 0 ? 1 : 0, (int)Math.Round(seconds / FrameSeconds)));

    /// <summary>
    /// Presses and releases at the centre of the element's rectangle; false when it is not shown or another
    /// target lies on top there (the tap is then not made).
    /// </summary>
    public bool Tap(string screen, string element)
    {
        var ad = TapAdView(screen, element);
        if (ad is not null) return ad.Value;
        var target = FindObject(screen, element);
        if (target is not { ActiveInHierarchy: true }) return false;
        var rect = target.GetComponent<RectTransform>();
        if (rect is null) return false;
        var centre = rect.ScreenRect.center;
        var hit = Ui.EventSystem.Raycast(centre);
        if (hit is null || !IsSelfOrBelow(hit, target)) return false;
        Input.Tap(centre);
        Frames();
        return true;
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void Back()
    {
        Input.PressKey(Key.Escape);
        Frames();
    }

    /// <summary>True when the screen (and the element, if named) is active in the hierarchy.</summary>
    public bool IsShown(string screen, string? element = null)
    {
        if (screen.StartsWith(AdViewPrefix, StringComparison.Ordinal)) return AdViews.Shown(screen) is not null;
        return FindObject(screen, element) is { ActiveInHierarchy: true };
    }

    /// <summary>The text of the first label on the element or below it; null when there is none.</summary>
    public string? Text(string screen, string element) =>
        FindObject(screen, element)?.GetComponentInChildren<Text>(includeInactive: true)?.text;

    /// <summary>A bound instance of the run (a service, a manager, a platform fake).</summary>
    public T Service<T>() where T : class =>
        Host.Injector.Resolve<T>() ?? throw new InvalidOperationException($"Nothing is bound for {typeof(T).Name}.");

    /// <summary>The stored value: an int, a string, or null when absent.</summary>
    public object? Setting(string key) => Services.Settings.GetRaw(key);

    public void Dispose()
    {
        Host.Shutdown();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private const string AdViewPrefix = "AdView_";

    private bool? TapAdView(string screen, string element)
    {
        if (!screen.StartsWith(AdViewPrefix, StringComparison.Ordinal)) return null;
        var view = AdViews.Shown(screen);
        if (view is null) return false;
        switch (element)
        {
            case "closeButton": view.PressClose(); break;
            case "callToAction": view.PressCallToAction(); break;
            default: return false;
        }
        Frames();
        return true;
    }

    /// <summary>The key document's address for this run: a file with the body, or a missing file, which fails like a lost connection.</summary>
    private string ServeKeyDocument(string? body)
    {
        var served = Path.Combine(DataDir, "served");
        Directory.CreateDirectory(served);
        var path = Path.Combine(served, body is null ? "missing-key-document.json" : "key-document.json");
        if (body is not null) File.WriteAllText(path, body);
        return new Uri(path).AbsoluteUri;
    }

    private static bool IsSelfOrBelow(SceneObject hit, SceneObject target)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    private SceneObject? FindObject(string screen, string? element)
    {
        var screenObject = Scene.Canvas.Find(screen) ?? Host.Scene.Find(screen);
        if (screenObject is null || element is null) return screenObject;
        return screenObject.Find(element);
    }

    private static SettingsStore OpenSettings(string dataDir, IReadOnlyDictionary<string, object> values)
    {
        var settings = SettingsStore.Open(dataDir);
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: settings.SetInt(key, i); break;
                case string s: settings.SetString(key, s); break;
                default: throw new ArgumentException($"Setting {key} must be an int or a string, not {value?.GetType().Name}.", nameof(values));
            }
        }
        return settings;
    }

    private static AdsBuildSettings AdSettings(string assets, HarnessOptions options)
    {
        var settings = AdsBuildSettings.Load(assets);
        settings.Primary.Banner = Fill(options.PrimaryBanner);
        settings.Primary.Interstitial = Fill(options.PrimaryInterstitial);
        settings.Primary.Rewarded = Fill(options.PrimaryRewarded);
        settings.Primary.Native = Fill(options.PrimaryNative);
        settings.Secondary.Banner = Fill(options.SecondaryBanner);
        settings.Secondary.Interstitial = Fill(options.SecondaryInterstitial);
        settings.Secondary.Rewarded = Fill(options.SecondaryRewarded);
        return settings;
    }

    private static PlatformFill Fill(AdFill fill) =>
        !fill.Fills ? PlatformFill.Never : fill.DelaySeconds > 0 ? PlatformFill.After(fill.DelaySeconds) : PlatformFill.Always;
}
