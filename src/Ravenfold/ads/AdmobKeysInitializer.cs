using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Ads;

/// <summary>
/// Holds the primary network's ad-unit keys in force: the cached document (or, on the first run, the built-in
/// defaults, which are then cached), refreshed once per run from the publisher's key document.
/// </summary>
public sealed class AdmobKeysInitializer : Component
{
    public string configUrl = "";
    public AdmobKeysConfigModel defaultAppKeys = new();
    public bool isEnabled = true;
    public double timeoutSeconds = 10;

    [Inject] private SettingsStore _settings = null!;

    private TextDownloader textDownloader = null!;
    private bool isFirstCall = true;

    public AdmobKeysConfigModel ActualAppKeys { get; private set; } = new();

    protected override void OnCreate()
    {
        textDownloader = new TextDownloader(Host, timeoutSeconds);
        ActualAppKeys = defaultAppKeys.Clone();
        if (!_settings.HasKey(SettingsKeys.AdmobKeys))
        {
            _settings.SetString(SettingsKeys.AdmobKeys, AdmobKeysDocument.Write(ActualAppKeys));
            _settings.Save();
            return;
        }
        var cached = DeserializeConfig(_settings.GetString(SettingsKeys.AdmobKeys));
        // A cache that holds no record keeps the built-in keys for this run; the next good download replaces it.
        if (cached is null) Log.Warning("Cached ad keys hold no key record; using the built-in keys");
        else ActualAppKeys = cached;
    }

    /// <summary>The keys in force; the first call of the run refreshes them from the key document first.</summary>
    public async Task<AdmobKeysConfigModel> CheckKeys()
    {
        if (isFirstCall)
        {
            isFirstCall = false;
            if (isEnabled) await Refresh();
        }
        return ActualAppKeys;
    }

    private async Task Refresh()
    {
        var text = await textDownloader.LoadConfig(configUrl, null);
        if (text is null)
        {
            Log.Warning("Keys update error!");
            return;
        }
        var keys = DeserializeConfig(text);
        if (keys is null)
        {
            Log.Warning("Keys update error! The key document holds no key record; the keys in force stay");
            return;
        }
        ActualAppKeys = keys;
        _settings.SetString(SettingsKeys.AdmobKeys, text);
        _settings.Save();
    }

    private static AdmobKeysConfigModel? DeserializeConfig(string config) =>
        AdmobKeysDocument.Read(config, static (error, record) => Log.Error($"Deserialize Error! -> {error} {record}"));
}
