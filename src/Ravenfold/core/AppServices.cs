using Ravenfold.Engine.Audio;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Storage;
using Ravenfold.Platform.Analytics;
using Ravenfold.Platform.Bridge;
using Ravenfold.Platform.Openers;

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

    /// <summary>Sound output; silent unless the program opens the device.</summary>
    public AudioDevice Audio { get; init; } = AudioDevice.Silent();

    public BuildSettings Build { get; init; } = BuildSettings.Empty;

    public IAnalytics Analytics { get; init; } = new NullAnalytics();

    public IContentOpener ContentOpener { get; init; } = new SystemOpener();

    public IUrlOpener UrlOpener { get; init; } = new SystemOpener();

    /// <summary>The classes behind the native bridge; none builds the desktop ones from <see cref="Build"/>.</summary>
    public NativeClassRegistry? NativeClasses { get; init; }

    public Ads.AdServices? Ads { get; init; }

    public Platform.Share.IShareSheet? ShareSheet { get; init; }

    public Ui.Screens.ScreenServices? Screens { get; init; }
}
