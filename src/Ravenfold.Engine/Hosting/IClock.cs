namespace Ravenfold.Engine.Hosting;

/// <summary>Where the frame loop reads time from.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since an arbitrary origin.</summary>
    double Seconds { get; }

    /// <summary>The local wall-clock time.</summary>
    DateTime LocalNow { get; }
}
