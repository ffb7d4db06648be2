/*
 * Launches the app and the bare window in turn, each time as a new process, and compares the
 * medians of their times to first frame. Each launch is waited out before the next begins, so the
 * two do not compete for the machine. The median helper also serves the copy benchmark.
 */
using Ravenfold.Bench.Support;

namespace Ravenfold.Bench;

/// <summary>Process start to the first frame on screen, the app against the bare window; median of several runs, alternating.</summary>
public static class StartupBenchmark
{
    public const double Target = 1.5;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static BenchResult Run(BenchPrograms programs, VirtualDisplay display, int runs)
    {
        var app = new List<double>();
        var bare = new List<double>();
        // The first pair warms the disk cache and the shader compiler; it is not counted.
        for (var i = -1; i < runs; i++)
        {
            var a = TimeApp(programs, display);
            var b = TimeBare(programs, display);
            if (i < 0) continue;
            app.Add(a);
            bare.Add(b);
            Console.WriteLine($"  run {i + 1}: app {a,6:0} ms   bare {b,6:0} ms");
        }
        var appMedian = Median(app);
        var bareMedian = Median(bare);
        var ratio = appMedian / bareMedian;
        return new BenchResult("startup", $"{appMedian:0} ms to first frame (median of {runs})", $"{bareMedian:0} ms (bare window)", ratio, $"ratio <= {Target}", ratio <= Target);
    }

    private static double TimeApp(BenchPrograms programs, VirtualDisplay display)
    {
        // A new folder per launch keeps one run's data from the next. Disposal goes in reverse
        // order, so the program is disposed before its folder is deleted.
        using var data = DataDir.WithConsent();
        using var app = WindowProgram.Start(programs.App, display, "--data-dir", data.Path, "--exit-after", "0.5");
        var first = app.WaitFirstFrame(Timeout);
        app.WaitForExit(Timeout);
        return first.TotalMilliseconds;
    }

    private static double TimeBare(BenchPrograms programs, VirtualDisplay display)
    {
        // Without --items the bare window draws its default of 40.
        using var bare = WindowProgram.Start(programs.Bare, display, "--seconds", "0.5");
        var first = bare.WaitFirstFrame(Timeout);
        bare.WaitForExit(Timeout);
        return first.TotalMilliseconds;
    }

    /// <summary>
    /// Sorts a copy, leaving the list as it was. An even count averages the middle two: 4, 1, 3, 2
    /// gives 2.5. The list must not be empty.
    /// </summary>
    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
