using Ravenfold.Tests.Support;

namespace Ravenfold.Engine.Tests.Rendering;

/// <summary>A test that needs a virtual display; skipped, saying why, where Xvfb or xdotool is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window test runs on Linux under Xvfb.";
        else if (!VirtualDisplay.OnPath("Xvfb")) Skip = "Xvfb is not installed (apt-get install xvfb xdotool).";
        else if (!VirtualDisplay.OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xvfb xdotool).";
    }
}
