using Ravenfold.Tests.Support;

namespace Ravenfold.Tests.Road;

/// <summary>A real-window run; skipped, saying why, where the virtual display, xdotool or xdg-utils is missing.</summary>
public sealed class RoadTheoryAttribute : TheoryAttribute
{
    public RoadTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The road test runs on Linux under Xvfb.";
        else if (!VirtualDisplay.OnPath("Xvfb")) Skip = "Xvfb is not installed (apt-get install xvfb).";
        else if (!VirtualDisplay.OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool).";
        else if (!ThrowawayDesktop.ToolsPresent) Skip = "xdg-utils or shared-mime-info is not installed (apt-get install xdg-utils shared-mime-info).";
    }
}
