namespace Ravenfold.Engine.Storage;

/// <summary>The two folders the app reads and writes: the per-user data folder and the package assets shipped beside the binary.</summary>
public sealed record DataFolders(string PersistentDataPath, string AssetsPath)
{
    /// <summary>The OS's per-user data folder for <paramref name="appFolderName"/> and the assets beside the running binary.</summary>
    public static DataFolders Default(string appFolderName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return new DataFolders(Path.Combine(root, appFolderName), Path.Combine(AppContext.BaseDirectory, "assets"));
    }
}
