/*
 * Prepares a run and hands back the object that owns it. Prepare checks that the data folder can
 * be written, opens the log in it, builds the services, adds a UI runtime and an input source only
 * for a windowed run, and then composes the scene. After that RunWindow or RunCommand drives the
 * same host, and Dispose closes the sound, the analytics and the log file.
 */
using Ravenfold.Engine.Audio;
using System.Globalization;
using Ravenfold.Cli;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Ui;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Rendering;
using Ravenfold.Engine.Storage;
using Ravenfold.Ads;
using Ravenfold.Platform.Ads.Views;
using Ravenfold.Platform.Analytics;
using Ravenfold.Platform.Openers;
using Ravenfold.Platform.Share;
using Ravenfold.Ui.Screens;
using Ravenfold.Translations;

namespace Ravenfold.Core;

/// <summary>Everything the program sets up before the first frame: the data folder, the log, the services and the scene.</summary>
public sealed class AppStartup : IDisposable
{
    public const string AppFolderName = "ravenfold-mod";

    private readonly FileLogSink _logFile;
    /// <summary>
    /// Set together with the input source, and only for a windowed run; null here is how RunWindow
    /// knows there is no window.
    /// </summary>
    private UiRuntime? _ui;
    private RaylibInputSource? _windowInput;

    private AppStartup(FrameHost host, AppServices services, FileLogSink logFile)
    {
        Host = host;
        Services = services;
        _logFile = logFile;
    }

    public FrameHost Host { get; }

    public AppServices Services { get; }

    /// <summary>Makes the data folder, log and services, and composes the scene; null (with the reason) when the data folder is unusable.</summary>
    public static AppStartup? Prepare(ProgramOptions options, out string? error)
    {
        var defaults = DataFolders.Default(AppFolderName);
        // Only the persistent path is replaced, so assets still load from the default place; a
        // relative folder is resolved against the current directory.
        var folders = options.DataDir is null ? defaults : defaults with { PersistentDataPath = Path.GetFullPath(options.DataDir) };
        // Comes before the log, settings and analytics because they all live in this folder; a
        // failure returns here with nothing opened yet.
        if (!TryMakeWritable(folders.PersistentDataPath, out error)) return null;

        var logFile = new FileLogSink(Path.Combine(folders.PersistentDataPath, "logs", "ravenfold.log"));
        var logger = new Logger(new ConsoleLogSink(LogLevel.Warning), logFile);
        var host = new FrameHost(new RealClock(), logger);
        var opener = new SystemOpener();
        // A command such as list runs without a window even when --headless is absent.
        var windowed = !options.Headless && options.Command.Count == 0;
        var localizer = Localizer.ForSystem(AppTranslations.Create());
        var services = new AppServices
        {
            Folders = folders,
            Settings = SettingsStore.Open(folders.PersistentDataPath),
            Localizer = localizer,
            // Commands and headless runs never open the sound device.
            Audio = options.Headless || options.Command.Count > 0 ? AudioDevice.Silent() : AudioDevice.Open(),
            Build = BuildSettings.Load(folders.AssetsPath),
            Analytics = new JsonLinesAnalytics(Path.Combine(folders.PersistentDataPath, "analytics.jsonl")),
            ContentOpener = opener,
            UrlOpener = opener,
            Screens = ScreenServices.CreateDesktop(host, folders, localizer, opener, new RaylibClipboard()),
            Ads = AdServices.CreateHouse(host, folders.AssetsPath, windowed ? new SceneAdViews(host, AdTexts(localizer)) : new HeadlessAdViews(), url => _ = opener.OpenURL(url)),
        };
        // Settings are written when the host exits; Dispose does not save them.
        host.Exiting += () => services.Settings.SaveIfDirty();
        RaylibInputSource? windowInput = null;
        UiRuntime? ui = null;
        if (windowed)
        {
            windowInput = new RaylibInputSource();
            ui = UiRuntime.Install(host, windowInput, new Screen(options.Width, options.Height));
            Testing.UiProbe.InstallFromEnvironment(host, ui);
        }
        // Composed after the UI runtime is installed, because components such as SafeZoneFitter
        // read the runtime's screen when they are created.
        AppComposition.Compose(host, services);
        Log.Info($"Ravenfold started; data folder {folders.PersistentDataPath}");
        return new AppStartup(host, services, logFile) { _ui = ui, _windowInput = windowInput };
    }

    /// <summary>Runs the app in its window until it is closed (or the run's time is up).</summary>
    public void RunWindow(RunOptions run)
    {
        if (_ui is null || _windowInput is null) throw new InvalidOperationException("This run was prepared without a window.");
        WindowHost.Run(Host, _ui, _windowInput, () => new RaylibRenderer(new RendererOptions { AssetsRoot = Services.Folders.AssetsPath }), run);
    }

    public int RunCommand(IReadOnlyList<string> command) => CommandLine.Run(command, Host, Console.Out, Console.Error);

    public void Dispose()
    {
        Services.Audio.Dispose();
        (Services.Analytics as IDisposable)?.Dispose();
        // The log file closes last, so the two disposals before it can still write to it.
        _logFile.Dispose();
    }

    private static AdViewTexts AdTexts(Localizer localizer)
    {
        // Handed over inside functions, so each text is looked up when it is asked for, not once
        // at startup.
        string Tr(string key) => localizer.GetString(AppTranslations.TableName, key);
        return new AdViewTexts(seconds => string.Format(CultureInfo.CurrentCulture, Tr("ad_reward_in"), seconds), () => Tr("ad_reward_earned"));
    }

    private static bool TryMakeWritable(string folder, out string? error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // The process id keeps two running instances from sharing a probe file. Writing a file
            // tests real write access, which CreateDirectory does not do when the folder already
            // exists.
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder {folder} is not writable: {ex.Message}";
            return false;
        }
    }
}
