namespace Ravenfold.Platform.Bridge.Desktop;

/// <summary>The player class: its static field <c>currentActivity</c> holds the host activity.</summary>
public sealed class DesktopPlayer(HostActivity activity)
{
    public const string ClassName = "com.ravenfold.host.Player";

    public HostActivity currentActivity { get; } = activity;
}
