using Ravenfold.Engine.Audio;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Core;

/// <summary>
/// The host and platform services the app's objects reach, made once per run by the program (or the test harness)
/// and bound in the injector by the composition. Later services are added here as init properties.
/// </summary>
public sealed class AppServices
{
    public required DataFolders Folders { get; init; }

    public required SettingsStore Settings { get; init; }

    public required Localizer Localizer { get; init; }

    public Ads.AdServices? Ads { get; init; }

    public Platform.Openers.IContentOpener? ContentOpener { get; init; }

    public Platform.Openers.IUrlOpener? UrlOpener { get; init; }

    public Platform.Share.IShareSheet? ShareSheet { get; init; }

    /// <summary>Sound output; silent unless the program opens the device.</summary>
    public AudioDevice Audio { get; init; } = AudioDevice.Silent();
}
