/*
 * Finds out whether Minecraft or another named application is on this desktop, starts applications
 * and hands add-on files over. Bridge callers reach its public methods by name through
 * NativeClassRegistry, so renaming one, or adding an overload that accepts the same arguments,
 * breaks them at run time. Questions are answered on the calling thread, while launches and
 * hand-overs finish later. A failed launch is only logged; a hand-over reports to the callback
 * given to SetCallbacks, which therefore has to be set before ApplyMod.
 */
using Microsoft.Win32;
using Ravenfold.Engine.Logging;
using Ravenfold.Platform.Openers;

namespace Ravenfold.Platform.Bridge.Desktop;

/// <summary>
/// The desktop's Minecraft plugin. Its public methods are the plugin class's static methods, reached through the
/// native bridge. Minecraft counts as installed when an application is registered for add-on files or a known
/// launcher keeps its game data here; handing an add-on over opens it with that application.
/// </summary>
public sealed class PluginMinecraft(PluginMinecraftOptions options, IContentOpener opener, ProcessLauncher launcher)
{
    public const string ClassSimpleName = "PluginMinecraft";
    public const string CallbackSimpleName = "McPluginCallback";

    private static readonly TimeSpan QueryLimit = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LaunchGrace = TimeSpan.FromSeconds(10);

    private volatile NativeProxy? _callback;

    public HostActivity? Activity { get; private set; }

    /// <summary>Ends when the latest <see cref="ApplyMod"/> has reported; for shutdown and tests.</summary>
    public Task LastApply { get; private set; } = Task.CompletedTask;

    public void Init(HostActivity activity) => Activity = activity;

    /// <summary>
    /// A forced setting answers without looking at the machine; with Auto, the launcher folders are
    /// checked only when no add-on handler is found.
    /// </summary>
    public bool IsMcpeInstalled() => options.Detection switch
    {
        McpeDetection.Installed => true,
        McpeDetection.Missing => false,
        _ => HasAddonHandler() || HasLauncherData(),
    };

    public bool IsAppInstalled(string packageName)
    {
        CheckAppName(packageName);
        return FindExecutable(packageName) is not null || FindDesktopEntry(packageName) is not null;
    }

    public void OpenAppByName(string packageName)
    {
        CheckAppName(packageName);
        if (FindExecutable(packageName) is { } program)
        {
            Forget(launcher.HandOverAsync(program, [], LaunchGrace), packageName);
            return;
        }
        // The list pattern needs at least one word, so an entry without a usable Exec line falls
        // through to the warning.
        if (FindDesktopEntry(packageName) is { } entry && DesktopEntryCommand(entry) is [var file, .. var args])
        {
            Forget(launcher.HandOverAsync(file, args, LaunchGrace), packageName);
            return;
        }
        Log.Warning($"OpenAppByName: no application named {packageName} on this machine");
    }

    public void SetCallbacks(NativeProxy callback) => _callback = callback;

    /// <summary>Opens the add-on with its registered application on a worker thread, then reports through the callback.</summary>
    public void ApplyMod(string path, string saveFileName, string authority)
    {
        // Read once here, so the result goes to the callback that was set when the call was made,
        // even if SetCallbacks runs before the work ends.
        var callback = _callback;
        LastApply = Task.Run(async () =>
        {
            LaunchResult outcome;
            try
            {
                // A link is not followed: it could hand over a file from anywhere.
                outcome = File.Exists(path) && new FileInfo(path).LinkTarget is null ? await opener.OpenContent(path).ConfigureAwait(false) : LaunchResult.Failed($"There is no add-on file at {path}");
            }
            catch (Exception ex)
            {
                outcome = LaunchResult.Failed(ex.Message);
            }
            // Outside the try, so an exception thrown by the callback is not taken for a failed
            // hand-over and reported a second time.
            if (outcome.Started) callback?.Invoke("onSuccess");
            else callback?.Invoke("onError", outcome.Error ?? "The add-on could not be handed over");
        });
    }

    private bool HasAddonHandler()
    {
        if (OperatingSystem.IsWindows())
        {
            foreach (var extension in options.Extensions)
            {
                using var key = Registry.ClassesRoot.OpenSubKey(extension);
                // Either a program id in the key's default value or an entry under OpenWithProgids
                // is enough; a missing key makes both tests false.
                if (key?.GetValue(null) is string { Length: > 0 } || key?.OpenSubKey("OpenWithProgids")?.ValueCount > 0) return true;
            }
            return false;
        }
        if (OperatingSystem.IsMacOS()) return false;
        foreach (var type in options.MimeTypes)
        {
            try
            {
                var (exit, output, _) = launcher.RunAsync("xdg-mime", ["query", "default", type], QueryLimit).GetAwaiter().GetResult();
                // xdg-mime can exit with 0 and print nothing when no default is set, so the output
                // is checked too.
                if (exit == 0 && output.Trim().Length > 0) return true;
            }
            catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or TimeoutException)
            {
                Log.Warning($"IsMcpeInstalled: xdg-mime could not be asked about {type}: {ex.Message}");
                // A missing or hanging xdg-mime would likely fail for the other types as well, so
                // the loop gives up instead of waiting up to five seconds for each.
                return false;
            }
        }
        return false;
    }

    private bool HasLauncherData()
    {
        var home = launcher.GetVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders;
        if (OperatingSystem.IsWindows())
        {
            var local = launcher.GetVariable("LOCALAPPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            folders = [Path.Combine(local, "Packages", "Microsoft.MinecraftUWP_8wekyb3d8bbwe")];
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders = [Path.Combine(home, "Library", "Application Support", "mcpelauncher")];
        }
        else
        {
            var data = launcher.GetVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
            folders = [Path.Combine(data, "mcpelauncher"), Path.Combine(home, ".var", "app", "io.mrarm.mcpelauncher", "data", "mcpelauncher")];
        }
        return folders.Any(Directory.Exists);
    }

    private string? FindExecutable(string name)
    {
        // Folder order wins over extension order: with PATHEXT set to .COM;.EXE, foo.COM and
        // foo.EXE are both tried in one folder before the next. Elsewhere the single empty
        // extension leaves the name as it is, and a file counts only if it has an execute bit.
        var extensions = OperatingSystem.IsWindows() ? (launcher.GetVariable("PATHEXT") ?? ".EXE").Split(';') : [""];
        foreach (var folder in (launcher.GetVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var extension in extensions)
            {
                var candidate = Path.Combine(folder, name + extension);
                if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
                    return candidate;
            }
        }
        return null;
    }

    private string? FindDesktopEntry(string name)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var home = launcher.GetVariable("HOME") ?? "";
        var dataHome = launcher.GetVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
        var dataDirs = (launcher.GetVariable("XDG_DATA_DIRS") is { Length: > 0 } dirs ? dirs : "/usr/local/share:/usr/share").Split(':', StringSplitOptions.RemoveEmptyEntries);
        // The user's own data folder comes first, so an entry there wins over a system one of the
        // same name.
        return new[] { dataHome }.Concat(dataDirs)
            .Select(d => Path.Combine(d, "applications", name + ".desktop"))
            .FirstOrDefault(File.Exists);
    }

    /// <summary>The Exec line of a desktop entry as a program and its arguments, field codes dropped.</summary>
    internal static string[] DesktopEntryCommand(string entryPath)
    {
        // For example, Exec="/opt/My App/run" --open %u becomes /opt/My App/run and --open: the
        // quotes keep the space inside the first word, and the two-character code %u is dropped.
        var exec = File.ReadLines(entryPath).FirstOrDefault(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        if (exec is null) return [];
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        var quoted = false;
        // Set by a quote mark, so that an empty quoted argument "" is kept as a word although it
        // has no characters.
        var any = false;
        foreach (var c in exec[5..])
        {
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (c == ' ' && !quoted)
            {
                if (any || word.Length > 0) words.Add(word.ToString());
                word.Clear();
                any = false;
                continue;
            }
            word.Append(c);
        }
        if (any || word.Length > 0) words.Add(word.ToString());
        return [.. words.Where(w => !(w.Length == 2 && w[0] == '%')).Select(w => w.Replace("%%", "%"))];
    }

    /// <summary>
    /// The name becomes part of a file path in both lookups, so separators and ".." are refused. A
    /// bridge caller sees this ArgumentException itself, because NativeClassRegistry.Invoke
    /// rethrows the inner exception.
    /// </summary>
    private static void CheckAppName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.StartsWith('-') || name.IndexOfAny(['/', '\\', '\0']) >= 0 || name.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"Not an application name: '{name}'", nameof(name));
    }

    /// <summary>
    /// Nobody awaits the launch, so this continuation is where its failure shows up. IsFaulted is
    /// tested first because reading Result of a faulted task would throw.
    /// </summary>
    private static void Forget(Task<LaunchResult> launch, string name) =>
        launch.ContinueWith(t =>
        {
            if (t.IsFaulted || t.Result is { Started: false }) Log.Warning($"OpenAppByName {name}: {t.Exception?.InnerException?.Message ?? t.Result.Error}");
        }, TaskScheduler.Default);
}
