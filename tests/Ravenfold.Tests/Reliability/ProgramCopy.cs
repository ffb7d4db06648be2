using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Ravenfold.Tests.Reliability;

/// <summary>
/// The built program copied into a folder of its own, so a test can give it build settings and assets of its
/// choosing (a key document it rewrites, a large add-on) and start, kill and restart it as a real process.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    public const string AddonName = "raven_companion.mcaddon";

    public ProgramCopy()
    {
        Root = Directory.CreateTempSubdirectory("ravenfold-program-").FullName;
        AppDir = Path.Combine(Root, "app");
        CopyFolder(AppContext.BaseDirectory, AppDir);
        KeyDocumentPath = Path.Combine(Root, "admob-keys.json");
        var settingsPath = Path.Combine(AppDir, "assets", "build-settings.json");
        var build = JsonNode.Parse(File.ReadAllText(settingsPath))!;
        build["adKeys"]!["configUrl"] = KeyDocumentPath;
        File.WriteAllText(settingsPath, build.ToJsonString());
        WriteKeyDocument(0);

        // A large add-on, so a kill lands inside its copy often enough.
        var bytes = new byte[24 << 20];
        new Random(8).NextBytes(bytes);
        File.WriteAllBytes(AddonAsset, bytes);
        AddonSha256 = SHA256.HashData(bytes);
    }

    public string Root { get; }

    public string AppDir { get; }

    /// <summary>Where the copy's build settings point the key document.</summary>
    public string KeyDocumentPath { get; }

    public string AddonAsset => Path.Combine(AppDir, "assets", "addons", AddonName);

    public byte[] AddonSha256 { get; }

    /// <summary>The key document of version <paramref name="version"/>, padded so that caching it is a sizeable write.</summary>
    public static string KeyDocument(int version) =>
        $"{{\"Version\":\"{version}\",\"AppId\":\"{new string('a', 40_000)}\",\"BannerId\":\"banner-{version}\",\"InterstitialAdId\":\"i\",\"RewardedAdId\":\"r\",\"NativeAdId\":\"n\"}}";

    public void WriteKeyDocument(int version) => File.WriteAllText(KeyDocumentPath, KeyDocument(version));

    /// <summary>The dotnet host: the one running the tests, found again by its own path when PATH is changed.</summary>
    public static string DotnetHost =>
        Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

    /// <summary>Starts the program on <paramref name="dataDir"/>; its output is drained and dropped.</summary>
    public Process Start(string dataDir, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var process = Process.Start(Info(dataDir, environment, args))!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs to the end and returns the exit code and what the program printed.</summary>
    public (int ExitCode, string Output) Run(string dataDir, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Process.Start(Info(dataDir, environment, args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Ravenfold {string.Join(' ', args)} did not end within a minute: a hang");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private ProcessStartInfo Info(string dataDir, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppDir, "Ravenfold.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        return start;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
