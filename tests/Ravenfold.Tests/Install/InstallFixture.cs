/*
 * Builds a whole application host in a fresh temporary folder, so that tests can drive it frame by
 * frame and read back what it did. The constructor makes the folders, the host and recorders for
 * analytics, content opening and the native plugin, then passes them to AppComposition.Compose.
 * Tests run code through InFrame and inspect the lists that the recorders and the log sink fill.
 * Disposing deletes the folder with everything written to it.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Storage;
using Ravenfold.Platform.Analytics;
using Ravenfold.Platform.Bridge;
using Ravenfold.Platform.Bridge.Desktop;
using Ravenfold.Platform.Openers;

namespace Ravenfold.Tests.Install;

/// <summary>A composed host on a manual clock with its own data and assets folders and recording platform services.</summary>
public sealed class InstallFixture : IDisposable
{
    /// <summary>
    /// The build settings in the constructor repeat this text as pluginPackage in a literal of
    /// their own, so a change here needs the same change there.
    /// </summary>
    public const string Package = "com.ravenfold.plugin";

    /// <summary>
    /// An argument replaces the default recorder. With a custom opener, a cast of Opener to
    /// RecordingOpener no longer holds; with a custom registry, Plugin is still created but not
    /// registered there.
    /// </summary>
    public InstallFixture(IContentOpener? opener = null, NativeClassRegistry? nativeClasses = null)
    {
        Root = Directory.CreateTempSubdirectory("ravenfold-install-").FullName;
        Folders = new DataFolders(Path.Combine(Root, "data"), Path.Combine(Root, "assets"));
        // The assets side alone gets its addons folder. AddonsPath is left uncreated, and some
        // tests assert that it is still missing.
        Directory.CreateDirectory(Path.Combine(Folders.AssetsPath, "addons"));
        // Clock and LogSink come from property initialisers, which run before the constructor
        // body, so both are ready here.
        Host = new FrameHost(Clock, new Logger(LogSink));
        Plugin = new RecordingPlugin();
        Opener = opener ?? new RecordingOpener();
        Services = new AppServices
        {
            Folders = Folders,
            Settings = Settings,
            Localizer = new Localizer([new Locale("en", "English")], new Locale("en", "English")),
            Build = BuildSettings.Parse("""{ "applicationId": "org.example.mods", "pluginPackage": "com.ravenfold.plugin" }"""),
            Analytics = Analytics,
            ContentOpener = Opener,
            NativeClasses = nativeClasses ?? RecordingRegistry(Plugin),
        };
        AppComposition.Compose(Host, Services);
    }

    public string Root { get; }

    public ManualClock Clock { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public FrameHost Host { get; }

    public DataFolders Folders { get; }

    public SettingsStore Settings { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingPlugin Plugin { get; }

    public IContentOpener Opener { get; }

    public AppServices Services { get; }

    public string AddonsPath => Path.Combine(Folders.PersistentDataPath, "addons");

    /// <summary>
    /// Bytes count from 0 to 252 and start over. 253 does not divide 65 536, so the second 64 KiB
    /// block starts at 9 and not at 0, and swapped or repeated blocks show up in a byte comparison.
    /// </summary>
    public string Asset(string name, int length)
    {
        var path = Path.Combine(Folders.AssetsPath, "addons", name);
        File.WriteAllBytes(path, [.. Enumerable.Range(0, length).Select(i => (byte)(i % 253))]);
        return path;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread inside the next frame.</summary>
    public void InFrame(Action action)
    {
        // Post queues the action and the Step runs it, which is why callers can read locals set by
        // the action as soon as this returns.
        Host.Dispatcher.Post(action);
        Host.Step();
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    public static NativeClassRegistry RecordingRegistry(object plugin)
    {
        var registry = new NativeClassRegistry();
        registry.Register(DesktopPlayer.ClassName, new DesktopPlayer(new HostActivity("org.example.mods")));
        // The registered object and the factory's product are the same instance, so calls land in
        // one recorder whichever way the class is reached.
        registry.Register($"{Package}.PluginMinecraft", plugin, _ => plugin);
        return registry;
    }

    /// <summary>
    /// Each call becomes one string led by its kind, so a test can compare the whole list. An
    /// exception keeps its type name without the message, and an event drops its details.
    /// </summary>
    public sealed class RecordingAnalytics : IAnalytics
    {
        public List<string> Reports { get; } = [];

        public void ReportError(string condition, string stackTrace) => Reports.Add($"error|{condition}|{stackTrace}");

        public void ReportException(Exception exception, string stackTrace) => Reports.Add($"exception|{exception.GetType().Name}");

        public void LogEvent(string name, IReadOnlyDictionary<string, string>? details = null) => Reports.Add($"event|{name}");
    }

    public sealed class RecordingOpener : IContentOpener
    {
        public List<string> Opened { get; } = [];

        public Task<LaunchResult> OpenContent(string path)
        {
            Opened.Add(path);
            return Task.FromResult(LaunchResult.Ok);
        }
    }

    /// <summary>Stands in for the plugin class, recording what the bridge calls.</summary>
    public sealed class RecordingPlugin
    {
        public List<string> Calls { get; } = [];

        public bool Installed { get; set; } = true;

        public void Init(HostActivity activity) => Calls.Add($"Init {activity.ApplicationId}");

        /// <summary>
        /// Not added to Calls, unlike the other methods, so a query does not disturb tests that
        /// compare the exact list.
        /// </summary>
        public bool IsMcpeInstalled() => Installed;

        public void SetCallbacks(NativeProxy callback) => Calls.Add($"SetCallbacks {callback.InterfaceName}");

        /// <summary>
        /// Bars part the arguments, so a null or empty save name shows as two bars in a row.
        /// </summary>
        public void ApplyMod(string path, string saveFileName, string authority) => Calls.Add($"ApplyMod {path}|{saveFileName}|{authority}");
    }
}
