namespace Ravenfold.Platform.Openers;

/// <summary>Opens a web address (http or https only) in the system's browser.</summary>
public interface IUrlOpener
{
    Task<LaunchResult> OpenURL(string url);
}
