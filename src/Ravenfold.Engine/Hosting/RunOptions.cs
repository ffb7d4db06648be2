namespace Ravenfold.Engine.Hosting;

/// <summary>How a host runs the frame loop.</summary>
public sealed record RunOptions
{
    public string Title { get; init; } = "Ravenfold Mod";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Quit cleanly after this much frame time; null runs until the window closes.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>With a window: save the last frame here as PNG before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Called once, right after the first frame is on screen (benchmarks time start-up with it).</summary>
    public Action? FirstFrameDrawn { get; init; }
}
