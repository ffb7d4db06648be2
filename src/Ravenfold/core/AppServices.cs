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

    public Ui.Screens.ScreenServices? Screens { get; init; }
}
