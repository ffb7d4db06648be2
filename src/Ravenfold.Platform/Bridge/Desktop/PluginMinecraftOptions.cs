namespace Ravenfold.Platform.Bridge.Desktop;

/// <summary>What the desktop Minecraft plugin looks for.</summary>
public sealed record PluginMinecraftOptions
{
    public McpeDetection Detection { get; init; } = McpeDetection.Auto;

    /// <summary>MIME types of add-on files; an application registered as the default for any of them is taken for Minecraft.</summary>
    public IReadOnlyList<string> MimeTypes { get; init; } = ["application/x-mcaddon", "application/x-mcpack", "application/x-mcworld"];

    /// <summary>File extensions whose Windows association is taken for Minecraft.</summary>
    public IReadOnlyList<string> Extensions { get; init; } = [".mcaddon", ".mcpack"];

    /// <summary>Parses a setting's text ("auto", "installed", "missing"); anything else is <see cref="McpeDetection.Auto"/>.</summary>
    public static McpeDetection ParseDetection(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "installed" or "true" => McpeDetection.Installed,
        "missing" or "false" => McpeDetection.Missing,
        _ => McpeDetection.Auto,
    };
}
