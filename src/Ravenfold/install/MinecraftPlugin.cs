using System.Collections;
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Net;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Platform.Analytics;
using Ravenfold.Platform.Bridge;
using Ravenfold.Platform.Bridge.Desktop;
using Ravenfold.Platform.Openers;

namespace Ravenfold.Install;

/// <summary>
/// The one gateway to the Minecraft plugin and to the add-on folder: brings add-on files into the folder
/// (from the package or the network), asks whether Minecraft is there, and hands files over to it.
/// </summary>
public sealed class MinecraftPlugin : Component
{
    private static MinecraftPlugin? instance;
    private static bool isDestroying;
    private static FrameHost? sceneHost;

    public NativeObject? minecraftPlugin;
    public string addonsPath = "";
    public AddonLoaderOnDevice addonLoaderOnDevice = null!;

    [Inject] private DataFolders _folders = null!;
    [Inject] private SettingsStore _settings = null!;
    [Inject] private IAnalytics _analytics = null!;
    [Inject] private IContentOpener _contentOpener = null!;
    [Inject] private NativeClassRegistry _native = null!;
    [Inject] private BuildSettings _build = null!;

    public event Action<float>? OnDownloadProgress;
    public event Action<bool>? OnDownloadCompleted;

    /// <summary>The single bridge, made on first use; once it has been destroyed, no new one is made.</summary>
    public static MinecraftPlugin Instance
    {
        get
        {
            if (instance is null && !isDestroying)
            {
                var host = sceneHost ?? throw new InvalidOperationException("MinecraftPlugin is used before a scene was composed.");
                var owner = new SceneObject("AddonInstaller");
                instance = owner.AddComponent<MinecraftPlugin>();
                host.Scene.Add(owner);
            }
            return instance!;
        }
    }

    /// <summary>The latest content hand-over started by <see cref="AddModFromApp"/>; the command line waits for it.</summary>
    internal Task<LaunchResult> LastOpen { get; private set; } = Task.FromResult(LaunchResult.Ok);

    /// <summary>The latest network download's request and file write, for tests.</summary>
    internal WebRequest? LastDownloadRequest { get; private set; }

    internal Task LastDownload { get; private set; } = Task.CompletedTask;

    /// <summary>A new scene gets a new bridge on first use.</summary>
    internal static void ResetForNewScene(FrameHost host)
    {
        instance = null;
        isDestroying = false;
        sceneHost = host;
    }

    protected override void OnCreate()
    {
        addonLoaderOnDevice = new AddonLoaderOnDevice(_analytics);
        addonsPath = Path.Combine(_folders.PersistentDataPath, "addons");

        var player = new NativeClass(_native, DesktopPlayer.ClassName);
        NativeObject? activity = null;
        try
        {
            activity = player.GetStatic<NativeObject>("currentActivity");
            minecraftPlugin = new NativeObject(_native, PluginClassName);
            minecraftPlugin.CallStatic("Init", activity);
        }
        finally
        {
            activity?.Dispose();
            player.Dispose();
        }
    }

    protected override void OnDestroyed()
    {
        isDestroying = true;
        minecraftPlugin?.Dispose();
    }

    private string PluginPackage => _build.GetString(BuildSettingsKeys.PluginPackage, BuildSettingsKeys.DefaultPluginPackage);

    private string PluginClassName => $"{PluginPackage}.{PluginMinecraft.ClassSimpleName}";

    private NativeObject Plugin => minecraftPlugin ?? throw new InvalidOperationException("The Minecraft plugin was not created.");

    public void PrepareModForInstall(string modName, Action<float>? onProgressUpdate, Action<AddonLoadResult>? onLoadEnd)
    {
        var path = AddonFilePath(modName);
        if (IsAddonFilePresent(path))
        {
            onProgressUpdate?.Invoke(1f);
            onLoadEnd?.Invoke(AddonLoadResult.Success);
            return;
        }
        _ = MoveModToPersistFolder(modName, onProgressUpdate, onLoadEnd);
    }

    public bool CheckMcpeInstalled() => Plugin.CallStatic<bool>("IsMcpeInstalled");

    public void AddModFromApp(string modName)
    {
        var path = AddonFilePath(modName);
        Log.Info("OPEN CONTENT: " + path);
        // The caller has made sure of the file; a link is still never handed over, as it could lead out of the add-on folder.
        if (new FileInfo(path).LinkTarget is not null)
        {
            LastOpen = Task.FromResult(LaunchResult.Failed($"{path} is a link, not an add-on file"));
            Log.Warning($"OPEN CONTENT refused: {path} is a link, not an add-on file");
            return;
        }
        var open = _contentOpener.OpenContent(path);
        LastOpen = open;
        // Nobody waits for the hand-over under the screens; a missing or failing handler must still leave a trace.
        _ = open.ContinueWith(static (t, state) =>
        {
            var error = t.IsFaulted ? t.Exception!.InnerException!.Message : t.Result.Started ? null : t.Result.Error;
            if (error is not null) Log.Warning($"OPEN CONTENT failed for {state}: {error}");
        }, path, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public bool CheckAppInstalled(string packageName) => Plugin.CallStatic<bool>("IsAppInstalled", packageName);

    public void OpenApp(string packageName) => Plugin.CallStatic("OpenAppByName", packageName);

    public void SetCallbacks(Action? OnSuccess, Action<string>? OnError)
    {
        var callback = new McPluginCallback(PluginPackage) { OnOperationSuccess = OnSuccess, OnOperationError = OnError };
        Plugin.CallStatic("SetCallbacks", callback);
    }

    public void AddModFromAppManually(string modName, string saveFileName) => CallAddModNative(modName, saveFileName);

    public void AddModFromNetwork(string url, string modName)
    {
        var path = AddonFilePath(modName);
        CheckDirectory();
        if (IsAddonFilePresent(path))
        {
            CallAddModNative(modName, "");
            return;
        }
        DownloadMod(url, modName, status =>
        {
            OnDownloadCompleted?.Invoke(status);
            if (!status) return;
            _settings.SetString(SettingsKeys.LastModName, modName);
            CallAddModNative(modName, "");
        });
    }

    internal void CallAddModNative(string modName, string saveFileName)
    {
        var authority = _build.GetString(BuildSettingsKeys.ApplicationId, BuildSettingsKeys.DefaultApplicationId) + ".provider";
        Plugin.CallStatic("ApplyMod", AddonFilePath(modName), saveFileName, authority);
    }

    internal void CheckDirectory()
    {
        if (!Directory.Exists(addonsPath)) Directory.CreateDirectory(addonsPath);
    }

    internal async Task MoveModToPersistFolder(string modName, Action<float>? OnModProgressUpdate, Action<AddonLoadResult>? OnModLoadEnd)
    {
        try
        {
            if (addonLoaderOnDevice.IsAddonLoading) addonLoaderOnDevice.AbortRequest();
            var source = Path.Combine(_folders.AssetsPath, "addons", modName);
            var destination = AddonFilePath(modName);
            // A run killed mid-copy leaves its partial file; only one copy runs at a time, so any such file is stale.
            FileSink.RemoveLeftovers(destination);
            var result = await addonLoaderOnDevice.BeginDownloadingAddon(source, destination, OnModProgressUpdate);
            OnModLoadEnd?.Invoke(result);
        }
        catch (Exception ex)
        {
            // Nobody awaits this routine, so what would escape is logged here.
            Log.Exception(ex, $"Preparing {modName}");
        }
    }

    internal void DownloadMod(string url, string modName, Action<bool> onComplete) =>
        Host.Jobs.Start(FileDownloader(url, AddonFilePath(modName), onComplete));

    internal IEnumerator FileDownloader(string url, string path, Action<bool> onComplete)
    {
        using var request = WebRequest.Get(url);
        LastDownloadRequest = request;
        var body = new MemorySink();
        request.downloadHandler = body;
        request.timeout = _build.GetInt(BuildSettingsKeys.DownloadTimeoutSeconds, 60);
        var send = request.SendWebRequest();
        while (!send.isDone)
        {
            OnDownloadProgress?.Invoke(send.progress);
            yield return new WaitForSeconds(0.1f);
        }

        // A data-processing error means the body is not what was sent: writing it would hand Minecraft a broken file.
        if (request.result != WebRequestResult.Success)
        {
            Log.Info(request.error ?? request.result.ToString());
            onComplete(false);
            yield break;
        }

        var bytes = body.data;
        LastDownload = Task.Run(() =>
        {
            CheckDirectory();
            WriteReplacing(path, bytes);
        });
        yield return LastDownload;
        if (LastDownload.Exception is { } failure) throw failure.InnerException ?? failure;
        onComplete(true);
    }

    /// <summary>The add-on file's path in the add-on folder; a name with any path in it is refused before a file is touched.</summary>
    internal string AddonFilePath(string modName)
    {
        if (!IsPlainFileName(modName)) throw new ArgumentException($"An add-on name must be a plain file name, not '{modName}'.", nameof(modName));
        return Path.Combine(addonsPath, modName);
    }

    /// <summary>
    /// True for a plain file at <paramref name="path"/>. A link there is not followed (it could lead out of the
    /// add-on folder): it counts as absent, so the next copy replaces the link itself with the package's file.
    /// </summary>
    internal static bool IsAddonFilePresent(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return info.Exists;
        Log.Warning($"The add-on folder holds a link at {path}; it is not followed and a fresh copy replaces it");
        return false;
    }

    internal static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\', '\0', ':']) < 0
        && !Path.IsPathRooted(name)
        && Path.GetFileName(name) == name;

    // Written beside the target and renamed into place, so a failed write never leaves half an add-on.
    private static void WriteReplacing(string path, byte[] bytes)
    {
        var temp = Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.part");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
