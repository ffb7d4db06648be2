/*
 * Sets up both ad networks for tests on one host, sharing the clock, the callback queue, the views
 * and the list of opened addresses. Network events collect in Callbacks, which the host flushes in
 * its input stage, so an event raised in one frame reaches its handler in the next. Tests choose
 * fills through the settings, then move time with Step or Run.
 */
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Primary;
using Ravenfold.Platform.Ads.Secondary;
using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Tests.Ads;

/// <summary>Both house networks on a manual clock, their events flushed on a worker thread at each frame's start.</summary>
internal sealed class NetworkScene
{
    public static readonly AdCreative Creative = new("pictures/mod_0.png", "pictures/mod_0_icon.png", "Raven", "Body", "Get", "https://ravenfold.example/r", 4.5, "Ravenfold");

    public NetworkScene(bool sceneViews = false, IInputSource? input = null)
    {
        // Clock, Log and Callbacks have initializers, which run before this body, so they are
        // ready to use here.
        Host = new FrameHost(Clock, new Logger(Log));
        Host.AddSystem(FrameStage.Input, Callbacks);
        // The interface is installed only for scene views; headless views do without it.
        if (sceneViews) UiRuntime.Install(Host, input ?? new NoInput(), new Screen(1080, 1920));
        Views = sceneViews ? new SceneAdViews(Host) : new HeadlessAdViews();
        var inventory = new AdInventory([Creative]);
        Primary = new HousePrimaryAdNetwork(Host, inventory, PrimarySettings, Callbacks, Views, Opened.Add);
        Secondary = new HouseSecondaryAdNetwork(Host, inventory, SecondarySettings, Callbacks, Views, Opened.Add);
    }

    public ManualClock Clock { get; } = new();

    public FrameHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public FlushedAdCallbacks Callbacks { get; } = new();

    public IAdViews Views { get; }

    public HouseAdSettings PrimarySettings { get; } = new();

    public HouseAdSettings SecondarySettings { get; } = new();

    public HousePrimaryAdNetwork Primary { get; }

    public HouseSecondaryAdNetwork Secondary { get; }

    public List<string> Opened { get; } = [];

    /// <summary>
    /// Works only with headless views: with sceneViews set, the cast throws.
    /// </summary>
    public HeadlessAdView? Shown(string name) => ((HeadlessAdViews)Views).Shown(name);

    public void Step(double seconds = 0.05)
    {
        Clock.Advance(seconds);
        Host.Step();
    }

    /// <summary>
    /// Runs whole frames until the time is reached, so 0.12 seconds takes three frames and ends at
    /// 0.15. The small allowance keeps rounding in the summed steps from adding a frame.
    /// </summary>
    public void Run(double seconds)
    {
        var end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end) Step();
    }

    private sealed class NoInput : IInputSource
    {
        public void ReadFrame(InputFrame into) { }
    }
}
