/*
 * Wires the real ads manager to house networks, a recording analytics and a manual clock, so tests
 * can drive ads frame by frame. The constructor builds the host and the networks, binds the
 * services and then adds the two scene objects. Tests call StartUp first, then use Step, Run or
 * RunUntil to move time, and read results through Shown, RequestCount, Warnings and the recorders.
 * Time moves only when a test moves it.
 */
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Primary;
using Ravenfold.Platform.Ads.Secondary;
using Ravenfold.Platform.Ads.Views;
using Ravenfold.Platform.Analytics;

namespace Ravenfold.Tests.Ads;

/// <summary>
/// The ads manager with its key loader and both house networks on a manual clock. Network events are
/// flushed on a worker thread at the start of each frame, so every run gives the same frames.
/// </summary>
internal sealed class AdsScene
{
    /// <summary>
    /// Seconds per frame, 20 frames to a second. Waits in the tests are rounded up to whole frames
    /// of this length.
    /// </summary>
    public const double Frame = 0.05;

    public static readonly AdCreative Creative = new("pictures/mod_0.png", "pictures/mod_0_icon.png", "Raven", "Body", "Get", "https://ravenfold.example/r", 4.5, "Ravenfold");

    public AdsScene(Action<HouseAdSettings, HouseAdSettings>? fills = null, SettingsStore? settings = null, float popupDelay = 3f)
    {
        Clock = new ManualClock();
        Host = new FrameHost(Clock, new Logger(LogSink));
        Settings = settings ?? new SettingsStore();
        Host.AddSystem(FrameStage.Input, Callbacks);
        // Runs before the networks are built, so their first loads already meet the fills the test
        // chose.
        fills?.Invoke(PrimarySettings, SecondarySettings);
        var inventory = new AdInventory([Creative]);
        Primary = new HousePrimaryAdNetwork(Host, inventory, PrimarySettings, Callbacks, Views, Opened.Add);
        Secondary = new HouseSecondaryAdNetwork(Host, inventory, SecondarySettings, Callbacks, Views, Opened.Add);

        AppCore = new AppCore();
        Host.Injector.Bind(Settings);
        Host.Injector.Bind(AppCore);
        Host.Injector.Bind<IPrimaryAdNetwork>(Primary);
        Host.Injector.Bind<ISecondaryAdNetwork>(Secondary);
        Host.Injector.Bind<IAnalytics>(Analytics);

        var keysObject = new SceneObject("admobKeysInitializer");
        Keys = keysObject.AddComponent<AdmobKeysInitializer>();
        Keys.isEnabled = false;
        Keys.defaultAppKeys = new AdmobKeysConfigModel("1", "app", "banner-unit", "interstitial-unit", "rewarded-unit", "native-unit");
        var adsObject = new SceneObject("adsManager");
        Ads = adsObject.AddComponent<AdsManager>();
        Ads.popupDelay = popupDelay;
        Ads.unityAdsId = "game-1";
        Host.Injector.Bind(Keys);
        Host.Injector.Bind(Ads);
        // The objects join the scene last, so whatever the host starts in them finds the bindings
        // and fields already set.
        Host.Scene.Add(keysObject);
        Host.Scene.Add(adsObject);
    }

    public ManualClock Clock { get; }

    public FrameHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public SettingsStore Settings { get; }

    public FlushedAdCallbacks Callbacks { get; } = new();

    public HeadlessAdViews Views { get; } = new();

    /// <summary>
    /// The network holds this same object, so a test can change a fill after start-up to affect
    /// later loads.
    /// </summary>
    public HouseAdSettings PrimarySettings { get; } = new();

    public HouseAdSettings SecondarySettings { get; } = new();

    public HousePrimaryAdNetwork Primary { get; }

    public HouseSecondaryAdNetwork Secondary { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public List<string> Opened { get; } = [];

    public AppCore AppCore { get; }

    public AdmobKeysInitializer Keys { get; }

    public AdsManager Ads { get; }

    /// <summary>Seconds on the manual clock since the scene was made.</summary>
    public double Time => Clock.Seconds;

    public void Step(double seconds = Frame)
    {
        // The clock moves first, so the frame sees the new time.
        Clock.Advance(seconds);
        Host.Step();
    }

    public void Run(double seconds)
    {
        // The small tolerance absorbs rounding in the sum of many 0.05 steps, which could
        // otherwise add a frame: Run(0.5) is ten frames, not eleven. A length that is no multiple
        // rounds up, so Run(0.12) takes three frames, and Run(0) takes none.
        var end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end) Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 20)
    {
        var end = Clock.Seconds + seconds;
        // The condition is tested before the time limit, so one that already holds costs no frame,
        // and one met by the last step still counts.
        while (!condition())
        {
            if (Clock.Seconds >= end) return false;
            Step();
        }
        return true;
    }

    /// <summary>Runs start-up until the primary network is ready and its first loads have been answered.</summary>
    public void StartUp()
    {
        Assert.True(RunUntil(() => Ads.IsAdmobReady));
        Step();
        Step();
    }

    /// <summary>
    /// Counts from the creation of the scene, start-up loads included, so tests compare two
    /// readings.
    /// </summary>
    public int RequestCount(AdFormat format) => Primary.Requests.Count(r => r.Format == format);

    public HeadlessAdView? Shown(string name) => Views.Shown(name);

    /// <summary>
    /// Evaluated anew on each enumeration, so it also sees warnings logged later.
    /// </summary>
    public IEnumerable<LogEntry> Warnings => LogSink.Entries.Where(e => e.Level == LogLevel.Warning);
}
