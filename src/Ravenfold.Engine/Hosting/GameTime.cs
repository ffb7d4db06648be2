namespace Ravenfold.Engine.Hosting;

/// <summary>The current frame's time. Frame-time waits and tweens use the scaled delta.</summary>
public sealed class GameTime
{
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Multiplies frame time; 0 pauses frame-time waits and tweens.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    /// <summary>The number of the frame being run (1 for the first).</summary>
    public long FrameCount { get; internal set; }

    /// <summary>The local wall-clock time at this frame.</summary>
    public DateTime LocalNow { get; internal set; }
}
