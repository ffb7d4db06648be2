namespace Ravenfold.Core;

/// <summary>The keys of <c>build-settings.json</c>, with their defaults.</summary>
public static class BuildSettingsKeys
{
    /// <summary>The app's package name: the file provider authority and the store links use it.</summary>
    public const string ApplicationId = "applicationId";
    public const string DefaultApplicationId = "com.ravenfold.mod";

    /// <summary>The package of the app's own plugin classes (<c>PluginMinecraft</c>, <c>McPluginCallback</c>).</summary>
    public const string PluginPackage = "pluginPackage";
    public const string DefaultPluginPackage = "com.ravenfold.plugin";

    /// <summary>"auto" looks for Minecraft; "installed" or "missing" force the answer.</summary>
    public const string McpeInstalled = "mcpeInstalled";

    /// <summary>MIME types of add-on files whose default application counts as Minecraft.</summary>
    public const string McpeMimeTypes = "mcpeMimeTypes";

    /// <summary>Seconds a network download of an add-on may take; 0 waits forever.</summary>
    public const string DownloadTimeoutSeconds = "downloadTimeoutSeconds";
}
