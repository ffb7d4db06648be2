using Ravenfold.Platform.Openers;

namespace Ravenfold.Platform.Bridge.Desktop;

/// <summary>Builds the registry of desktop classes that the app reaches through the native bridge.</summary>
public static class DesktopClasses
{
    /// <param name="pluginPackage">The package of the app's own plugin classes, a build setting.</param>
    public static NativeClassRegistry CreateRegistry(HostActivity activity, string pluginPackage, PluginMinecraft plugin)
    {
        var registry = new NativeClassRegistry();
        registry.Register(DesktopPlayer.ClassName, new DesktopPlayer(activity));
        registry.Register($"{pluginPackage}.{PluginMinecraft.ClassSimpleName}", plugin, _ => plugin);
        return registry;
    }

    public static NativeClassRegistry CreateRegistry(string applicationId, string pluginPackage, PluginMinecraftOptions options, IContentOpener opener, ProcessLauncher launcher) =>
        CreateRegistry(new HostActivity(applicationId), pluginPackage, new PluginMinecraft(options, opener, launcher));
}
