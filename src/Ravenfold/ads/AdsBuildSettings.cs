/*
 * Turns the build settings file into typed values and hands them to the two advertising
 * components. Load parses the JSON, Read fills the properties section by section, and ReadFills
 * and ReadFill turn each advert format's entry into an AdFill. The properties start with usable
 * defaults, so a missing file or section still gives a complete object. The ApplyTo overloads then
 * copy the values into the components, which read them when they are created or started.
 */
using System.Text.Json;
using Ravenfold.Engine.Logging;
using Ravenfold.Platform.Ads;

namespace Ravenfold.Ads;

/// <summary>
/// The advertising values fixed per build, from the "adKeys" and "ads" sections of the build settings file:
/// the key document's address and defaults, the ads manager's settings, and each house network's fills.
/// </summary>
public sealed class AdsBuildSettings
{
    public const string FileName = "build-settings.json";

    public string ConfigUrl { get; set; } = "";

    public bool IsEnabled { get; set; } = true;

    public double KeysTimeoutSeconds { get; set; } = 10;

    public AdmobKeysConfigModel DefaultAppKeys { get; set; } = new();

    public float PopupDelay { get; set; } = 3f;

    public string UnityAdsId { get; set; } = "";

    public bool UnityAdsTestMode { get; set; }

    public HouseAdSettings Primary { get; set; } = new();

    public HouseAdSettings Secondary { get; set; } = new();

    /// <summary>
    /// Call this before the component's OnCreate, which reads the timeout and the default keys
    /// once; a later change to them would have no effect on the keys in force.
    /// </summary>
    public void ApplyTo(AdmobKeysInitializer keys)
    {
        keys.configUrl = ConfigUrl;
        keys.isEnabled = IsEnabled;
        keys.timeoutSeconds = KeysTimeoutSeconds;
        // A clone keeps the component's keys and these settings from sharing one mutable record.
        keys.defaultAppKeys = DefaultAppKeys.Clone();
    }

    public void ApplyTo(AdsManager ads)
    {
        ads.popupDelay = PopupDelay;
        ads.unityAdsId = UnityAdsId;
        ads.unityAdsTestMode = UnityAdsTestMode;
    }

    /// <summary>Reads the file in <paramref name="assetsPath"/>; what is missing or unreadable keeps its default, with a warning.</summary>
    public static AdsBuildSettings Load(string assetsPath)
    {
        var settings = new AdsBuildSettings();
        var path = Path.Combine(assetsPath, FileName);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            // Values are assigned as they are read, so an exception keeps those already set. If
            // popupDelay is a string, for example, the adKeys values stay while popupDelay and the
            // ads values after it keep their defaults.
            settings.Read(document.RootElement);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Build settings {path}: advertising settings unreadable, using defaults: {ex.Message}");
        }
        return settings;
    }

    /// <summary>
    /// Names must match in exact letter case here, unlike those inside the key document. A section
    /// that is not an object, or a value of the wrong kind, throws and ends the reading in Load's
    /// catch.
    /// </summary>
    private void Read(JsonElement root)
    {
        if (root.TryGetProperty("adKeys", out var keys))
        {
            if (keys.TryGetProperty("configUrl", out var url)) ConfigUrl = url.GetString() ?? "";
            if (keys.TryGetProperty("isEnabled", out var enabled)) IsEnabled = enabled.GetBoolean();
            if (keys.TryGetProperty("timeoutSeconds", out var timeout)) KeysTimeoutSeconds = timeout.GetDouble();
            // The raw text goes through the key document's own reader, so the defaults follow the
            // same lenient rules. If it holds no record, for instance a JSON null, the keys become
            // an empty model.
            if (keys.TryGetProperty("defaults", out var defaults))
                DefaultAppKeys = AdmobKeysDocument.Read(defaults.GetRawText(), static (error, _) => Log.Warning($"Build settings: default ad keys: {error}")) ?? new();
        }
        if (!root.TryGetProperty("ads", out var ads)) return;
        if (ads.TryGetProperty("popupDelay", out var delay)) PopupDelay = delay.GetSingle();
        if (ads.TryGetProperty("unityAdsId", out var id)) UnityAdsId = id.GetString() ?? "";
        if (ads.TryGetProperty("unityAdsTestMode", out var test)) UnityAdsTestMode = test.GetBoolean();
        // One countdown serves both house networks, so the file cannot set them apart.
        if (ads.TryGetProperty("rewardedCountdownSeconds", out var countdown))
            Primary.RewardedCountdownSeconds = Secondary.RewardedCountdownSeconds = countdown.GetDouble();
        if (ads.TryGetProperty("primary", out var primary)) ReadFills(primary, Primary);
        if (ads.TryGetProperty("secondary", out var secondary)) ReadFills(secondary, Secondary);
    }

    private static void ReadFills(JsonElement section, HouseAdSettings into)
    {
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            // The property name is the enum name in lower case, so a new AdFormat value is picked
            // up without a change here. A format that the section omits keeps the fill it had.
            if (section.TryGetProperty(format.ToString().ToLowerInvariant(), out var fill)) into.Set(format, ReadFill(fill));
        }
    }

    /// <summary>{"fill": "always" | "never" | "silent" | "ratio", "latency": s, "ratio": r, "seed": n, "showFails": b}</summary>
    internal static AdFill ReadFill(JsonElement fill)
    {
        // A missing mode, a JSON null and an unknown word all end as Always, the last two through
        // the default arm of the switch below.
        var mode = fill.TryGetProperty("fill", out var m) ? m.GetString()?.ToLowerInvariant() : "always";
        var latency = fill.TryGetProperty("latency", out var l) ? l.GetDouble() : 0;
        var ratio = fill.TryGetProperty("ratio", out var r) ? r.GetDouble() : 1;
        var seed = fill.TryGetProperty("seed", out var s) ? s.GetInt32() : 0;
        var showFails = fill.TryGetProperty("showFails", out var f) && f.GetBoolean();
        var fillMode = mode switch
        {
            "never" => AdFillMode.Never,
            "silent" => AdFillMode.Silent,
            "ratio" => AdFillMode.Ratio,
            _ => AdFillMode.Always,
        };
        // Only the latency is bounded here. {"fill": "ratio", "latency": -2, "ratio": 0.25} gives
        // Ratio with latency 0, ratio 0.25, seed 0 and showFails false.
        return new AdFill(fillMode, Math.Max(0, latency), ratio, seed, showFails);
    }
}
