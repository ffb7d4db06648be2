namespace Ravenfold.Engine.Tests.Rendering;

/// <summary>A test that needs a virtual display; skipped, saying why, where Xvfb or xdotool is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window test runs on Linux under Xvfb.";
        else if (!OnPath("Xvfb")) Skip = "Xvfb is not installed (apt-get install xvfb xdotool).";
        else if (!OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xvfb xdotool).";
    }

    internal static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
