using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ravenfold.Bench.Support;

/// <summary>
/// The two window programs the benchmarks start, the app and the bare Raylib baseline, both published the way the
/// app ships: Release, for this machine's runtime, precompiled (ReadyToRun) so start-up does not wait on the JIT.
/// </summary>
public sealed record BenchPrograms(string App, string Bare)
{
    private const string Configuration = "Release";

    /// <summary>Publishes both (quick when up to date) and returns their executables.</summary>
    public static BenchPrograms Build()
    {
        var root = RepositoryRoot();
        var output = Path.Combine(root, "bench", "obj", "published");
        var app = Publish(Path.Combine(root, "src", "Ravenfold", "Ravenfold.csproj"), Path.Combine(output, "app"));
        var bare = Publish(Path.Combine(root, "bench", "BareWindow", "BareWindow.csproj"), Path.Combine(output, "bare"));
        return new BenchPrograms(Path.Combine(app, "Ravenfold"), Path.Combine(bare, "BareWindow"));
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ravenfold.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Run the benchmarks from the repository (no Ravenfold.slnx above the binary)");
    }

    private static string Publish(string project, string output)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        string[] args =
        [
            "publish", project, "-c", Configuration, "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
            "-p:PublishReadyToRun=true", "-o", output, "-nologo", "-v", "q",
        ];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var build = Process.Start(start)!;
        var log = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException($"Publishing {project} failed:\n{log}");
        return output;
    }
}
