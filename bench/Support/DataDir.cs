using Ravenfold.Core;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Bench.Support;

/// <summary>A fresh data folder whose settings already hold both consent answers, so runs go straight to the main menu.</summary>
public sealed class DataDir : IDisposable
{
    private DataDir(string path) => Path = path;

    public string Path { get; }

    public static DataDir WithConsent()
    {
        var path = Directory.CreateTempSubdirectory("ravenfold-bench-data-").FullName;
        var settings = SettingsStore.Open(path);
        settings.SetString(SettingsKeys.IsAdmobNpa, "0");
        settings.SetString(SettingsKeys.IsUnityAdsConsent, "true");
        settings.Save();
        return new DataDir(path);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
