using Ravenfold.Engine.Audio;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Rendering;
using Ravenfold.Engine.Storage;
using Ravenfold.Translations;

namespace Ravenfold.Core;

/// <summary>Everything the program sets up before the first frame: the data folder, the log, the services and the scene.</summary>
public sealed class AppStartup : IDisposable
{
    public const string AppFolderName = "ravenfold-mod";

    private readonly FileLogSink _logFile;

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
        var folders = options.DataDir is null ? defaults : defaults with { PersistentDataPath = Path.GetFullPath(options.DataDir) };
        if (!TryMakeWritable(folders.PersistentDataPath, out error)) return null;

        var logFile = new FileLogSink(Path.Combine(folders.PersistentDataPath, "logs", "ravenfold.log"));
        var logger = new Logger(new ConsoleLogSink(LogLevel.Warning), logFile);
        var host = new FrameHost(new RealClock(), logger);
        var services = new AppServices
        {
            Folders = folders,
            Settings = SettingsStore.Open(folders.PersistentDataPath),
            Localizer = Localizer.ForSystem(AppTranslations.Create()),
            Audio = options.Headless ? AudioDevice.Silent() : AudioDevice.Open(),
        };
        host.Exiting += () => services.Settings.SaveIfDirty();
        AppComposition.Compose(host, services);
        Log.Info($"Ravenfold started; data folder {folders.PersistentDataPath}");
        return new AppStartup(host, services, logFile);
    }

    public IRenderer CreateRenderer() => new NullRenderer();

    public int RunCommand(IReadOnlyList<string> command) => Cli.CommandLine.Run(command, Host, Console.Out, Console.Error);

    public void Dispose()
    {
        Services.Audio.Dispose();
        _logFile.Dispose();
    }

    private static bool TryMakeWritable(string folder, out string? error)
    {
        try
        {
            Directory.CreateDirectory(folder);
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
