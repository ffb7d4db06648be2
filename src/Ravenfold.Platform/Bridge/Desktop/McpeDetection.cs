namespace Ravenfold.Platform.Bridge.Desktop;

/// <summary>How <see cref="PluginMinecraft.IsMcpeInstalled"/> decides: by looking, or forced either way.</summary>
public enum McpeDetection
{
    Auto = 0,
    Installed = 1,
    Missing = 2,
}
