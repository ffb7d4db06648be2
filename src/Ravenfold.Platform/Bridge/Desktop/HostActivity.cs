namespace Ravenfold.Platform.Bridge.Desktop;

/// <summary>The desktop's stand-in for the host activity: the program's window, named by its application id.</summary>
public sealed class HostActivity(string applicationId)
{
    public string ApplicationId { get; } = applicationId;
}
