using System.Text.Json;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Addresses fixed per build: the store's app pages, the ad networks' policy pages, this app's package
/// identifier and the promoted app. Read from the "links" section of the build settings.
/// </summary>
public sealed record StoreLinks
{
    public const string SectionName = "links";

    public string PackageIdentifier { get; init; } = "com.ravenfold.mod";

    /// <summary>The store app's details deep link, up to and including "id=" (on the desktop, the web page).</summary>
    public string StoreDetailsDeepLink { get; init; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>The store's details web page, up to and including "id=".</summary>
    public string StoreDetailsWebPage { get; init; } = "https://play.google.com/store/apps/details?id=";

    public string AdmobPolicyPage { get; init; } = "https://support.google.com/admob/answer/6128543?hl=en";

    public string UnityPolicyPage { get; init; } = "https://unity.com/legal/privacy-policy";

    /// <summary>Package identifier of the app the bonus offer promotes.</summary>
    public string BonusTargetBundle { get; init; } = "com.ravenfold.skins";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The build's links; a missing or broken file keeps the built-in ones, with a warning.</summary>
    public static StoreLinks Load(string buildSettingsPath)
    {
        try
        {
            using var stream = File.OpenRead(buildSettingsPath);
            using var document = JsonDocument.Parse(stream);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(SectionName, out var section)
                && section.ValueKind == JsonValueKind.Object)
                return section.Deserialize<StoreLinks>(Json) ?? new StoreLinks();
            Log.Warning($"Build settings {buildSettingsPath}: no \"{SectionName}\" section; using the built-in links");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Build settings {buildSettingsPath} could not be read ({ex.Message}); using the built-in links");
        }
        return new StoreLinks();
    }
}
