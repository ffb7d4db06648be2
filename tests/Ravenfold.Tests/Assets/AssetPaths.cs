namespace Ravenfold.Tests.Assets;

/// <summary>Where the add-on sources, the shared pack schemas and the built assets are, seen from a test run.</summary>
internal static class AssetPaths
{
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    public static string AddonSources => Path.Combine(RepositoryRoot, "src", "Ravenfold", "assets", "addons-src");

    public static string Schemas => Path.GetFullPath(Path.Combine(RepositoryRoot, "..", "shared", "minecraft-schemas"));

    /// <summary>The assets folder that the build copied next to the test binaries.</summary>
    public static string BuiltAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Source files below addons-src, as paths relative to it with forward slashes, so test names read the same everywhere.</summary>
    public static IEnumerable<string> SourceFiles(string pattern) =>
        Directory.EnumerateFiles(AddonSources, pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(AddonSources, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public static string Source(string relative) => Path.Combine(AddonSources, relative);

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ravenfold.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Ravenfold.slnx above " + AppContext.BaseDirectory);
    }
}
