using Ravenfold.Engine.Hosting;

namespace Ravenfold.Engine.Tests;

/// <summary>A frame host on a manual clock whose log goes to memory; frames are stepped by hand.</summary>
public sealed class TestHost
{
    public TestHost()
    {
        Log = new LogCapture();
        Host = new FrameHost(Clock, Log.Logger);
    }

    public ManualClock Clock { get; } = new();

    public FrameHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double seconds = 0.1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Host.Step();
        }
    }
}
