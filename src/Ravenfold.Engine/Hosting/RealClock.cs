/*
 * Counts seconds from its own creation on the monotonic Stopwatch, so wall-clock changes affect
 * only LocalNow.
 */
using System.Diagnostics;

namespace Ravenfold.Engine.Hosting;

public sealed class RealClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_origin).TotalSeconds;

    public DateTime LocalNow => DateTime.Now;
}
