/*
 * Resolves the plugin's Minecraft options from the build settings and one launcher variable, then
 * builds the native class registry from them together with the application id, plugin package,
 * opener and launcher.
 */
using Ravenfold.Core;
using Ravenfold.Platform.Bridge;
using Ravenfold.Platform.Bridge.Desktop;
using Ravenfold.Platform.Openers;

namespace Ravenfold.Install;

/// <summary>Builds the desktop classes behind the native bridge from the build settings.</summary>
public static class PluginSetup
{
    /// <summary>Forces Minecraft's presence for one run ("installed" or "missing"), over the build setting.</summary>
    public const string McpeInstalledVariable = "RAVENFOLD_MCPE_INSTALLED";

    public static NativeClassRegistry CreateNativeClasses(BuildSettings build, IContentOpener opener, ProcessLauncher? launcher = null)
    {
        // The same launcher supplies the override variable and goes into the registry; the test
        // harness passes one with its own variables.
        launcher ??= new ProcessLauncher();
        var defaults = new PluginMinecraftOptions();
        // A non-empty variable wins over the build setting, and "auto" is the last resort:
        // "missing" in the variable beats "installed" in the settings, while an empty variable
        // counts as unset.
        var options = new PluginMinecraftOptions
        {
            Detection = PluginMinecraftOptions.ParseDetection(
                launcher.GetVariable(McpeInstalledVariable) is { Length: > 0 } forced ? forced : build.GetString(BuildSettingsKeys.McpeInstalled, "auto")),
            MimeTypes = build.GetStringList(BuildSettingsKeys.McpeMimeTypes, defaults.MimeTypes),
        };
        return DesktopClasses.CreateRegistry(
            build.GetString(BuildSettingsKeys.ApplicationId, BuildSettingsKeys.DefaultApplicationId),
            build.GetString(BuildSettingsKeys.PluginPackage, BuildSettingsKeys.DefaultPluginPackage),
            options, opener, launcher);
    }
}
