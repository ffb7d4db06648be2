using Ravenfold.Core;
using Ravenfold.Platform.Bridge;
using Ravenfold.Platform.Bridge.Desktop;

namespace Ravenfold.Install;

/// <summary>
/// The app's side of the plugin's callback interface. The plugin calls it on a thread of its own;
/// the handlers run right there, so one that touches the screen must hand its work to the main thread.
/// </summary>
public sealed class McPluginCallback(string pluginPackage = BuildSettingsKeys.DefaultPluginPackage)
    : NativeProxy($"{pluginPackage}.{PluginMinecraft.CallbackSimpleName}")
{
    public Action? OnOperationSuccess = static () => { };
    public Action<string>? OnOperationError = static _ => { };

    public void onSuccess() => OnOperationSuccess?.Invoke();

    public void onError(string errorMessage) => OnOperationError?.Invoke(errorMessage);
}
