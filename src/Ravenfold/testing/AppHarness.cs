using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Testing;

/// <summary>
/// The whole app, headless, on a manual clock, with its own temporary data folder: step frames, tap elements
/// by screen and element name, and read back what the app shows, stored and opened.
/// </summary>
public sealed class AppHarness : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly ManualClock _clock;
    private readonly MemoryLogSink _log = new();
    private readonly List<string> _opened = [];

    private AppHarness(HarnessOptions options)
    {
        Options = options;
        DataDir = Path.Combine(Path.GetTempPath(), $"ravenfold-harness-{Guid.NewGuid():N}");
        Directory.CreateDirectory(DataDir);
        _clock = new ManualClock(options.Now);
        Host = new FrameHost(_clock, new Logger(_log));
        var settings = SettingsStore.Open(DataDir);
        foreach (var (key, value) in options.Settings)
        {
            switch (value)
            {
                case int i: settings.SetInt(key, i); break;
                case string s: settings.SetString(key, s); break;
                default: throw new ArgumentException($"Setting {key} must be an int or a string, not {value?.GetType().Name}.", nameof(options));
            }
        }
        var english = new Locale("en", "English");
        Services = new AppServices
        {
            Folders = new DataFolders(DataDir, Path.Combine(AppContext.BaseDirectory, "assets")),
            Settings = settings,
            Localizer = new Localizer([english], english),
        };
        Scene = AppComposition.Compose(Host, Services);
    }

    public HarnessOptions Options { get; }

    public FrameHost Host { get; }

    public AppServices Services { get; }

    /// <summary>The built tree, with its named roots.</summary>
    public SceneBuilder Scene { get; }

    /// <summary>The persistent data folder of this run; removed on dispose.</summary>
    public string DataDir { get; }

    public IReadOnlyList<LogEntry> Log => _log.Entries;

    /// <summary>Every file and address handed to the content or URL opener, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public static AppHarness Start(HarnessOptions? options = null) => new(options ?? new HarnessOptions());

    /// <summary>Steps <paramref name="count"/> frames of 1/60 s.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _clock.Advance(FrameSeconds);
            Host.Step();
        }
    }

    /// <summary>Steps as many whole frames as fit in <paramref name="seconds"/> (at least one for a positive time).</summary>
    public void Advance(double seconds) => Frames(Math.Max(seconds > 0 ? 1 : 0, (int)Math.Round(seconds / FrameSeconds)));

    /// <summary>True when the screen (and the element, if named) is active in the hierarchy.</summary>
    public bool IsShown(string screen, string? element = null)
    {
        var target = FindObject(screen, element);
        return target is { ActiveInHierarchy: true };
    }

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

    private SceneObject? FindObject(string screen, string? element)
    {
        var screenObject = Scene.Canvas.Name == screen ? Scene.Canvas : Scene.Canvas.Find(screen) ?? Host.Scene.Find(screen);
        if (screenObject is null || element is null) return screenObject;
        return screenObject.Find(element);
    }
}
