using System.Diagnostics;

namespace Ravenfold.Bench.Support;

/// <summary>The two window programs the benchmarks start: the Release-built app and the bare Raylib baseline.</summary>
public sealed record BenchPrograms(string App, string Bare)
{
    private const string Configuration = "Release";

    /// <summary>Builds both in Release (a no-op when up to date) and returns their executables.</summary>
    public static BenchPrograms Build()
    {
        var root = RepositoryRoot();
        var app = Path.Combine(root, "src", "Ravenfold");
        var bare = Path.Combine(root, "bench", "BareWindow");
        DotnetBuild(Path.Combine(app, "Ravenfold.csproj"));
        DotnetBuild(Path.Combine(bare, "BareWindow.csproj"));
        return new BenchPrograms(Executable(app, "Ravenfold"), Executable(bare, "BareWindow"));
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ravenfold.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Run the benchmarks from the repository (no Ravenfold.slnx above the binary)");
    }

    private static string Executable(string projectDir, string name)
    {
        var path = Path.Combine(projectDir, "bin", Configuration, "net10.0", name);
        return File.Exists(path) ? path : throw new FileNotFoundException($"{path} was not built");
    }

    private static void DotnetBuild(string project)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in new[] { "build", project, "-c", Configuration, "-nologo", "-v", "q" }) start.ArgumentList.Add(arg);
        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException($"Building {project} failed:\n{output}");
    }
}
