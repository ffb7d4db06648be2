/*
 * Steps the host until it is cancelled or reaches its time limit, sleeping between frames, then
 * shuts it down.
 */
using System.Diagnostics;

namespace Ravenfold.Engine.Hosting;

/// <summary>Runs the tree without a window, paced at 60 frames a second on the real clock.</summary>
public static class HeadlessHost
{
    private const double FrameSeconds = 1.0 / 60;

    public static void Run(FrameHost host, RunOptions options, CancellationToken cancel = default)
    {
        var pace = Stopwatch.StartNew();
        var next = 0.0;
        while (!cancel.IsCancellationRequested && !Finished(host, options))
        {
            host.Step();
            next += FrameSeconds;
            var wait = next - pace.Elapsed.TotalSeconds;
            // After a 5 ms first frame this sleeps about 11.7 ms; a late frame moves the deadline
            // to now, so lost time is not made up by a burst of frames.
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else next = pace.Elapsed.TotalSeconds;
        }
        host.Shutdown();
    }

    internal static bool Finished(FrameHost host, RunOptions options) =>
        options.ExitAfterSeconds is { } limit && host.Time.UnscaledTime >= limit;
}
