using System.Diagnostics;
using System.Globalization;
using Ravenfold.Bench.Support;

namespace Ravenfold.Bench;

/// <summary>
/// The app resting on its main menu in the window against the bare window drawing a comparable number of
/// rectangles and labels: CPU time per second (idle) and peak resident memory (memory).
/// </summary>
public static class RestingBenchmark
{
    public const double IdleTarget = 1.3;
    public const double MemoryTarget = 2;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>What one resting run saw.</summary>
    public sealed record Rest(double CpuPerSecond, long PeakResident);

    /// <param name="settle">Seconds after the first frame for loading to end and the main menu's entrance to finish.</param>
    /// <param name="measure">Seconds of rest measured.</param>
    /// <param name="items">Rectangles and labels the bare window draws per frame.</param>
    public static (Rest App, Rest Bare) Measure(BenchPrograms programs, VirtualDisplay display, double settle, double measure, int items, string? screenshot)
    {
        Rest app;
        using (var data = DataDir.WithConsent())
        {
            var args = new List<string> { "--data-dir", data.Path, "--exit-after", Seconds(settle + measure + 1) };
            if (screenshot is not null) args.AddRange(["--screenshot", screenshot]);
            using var program = WindowProgram.Start(programs.App, display, [.. args]);
            app = Observe(program, settle, measure);
            program.WaitForExit(Timeout);
        }
        using (var program = WindowProgram.Start(programs.Bare, display, "--seconds", Seconds(settle + measure + 1), "--items", items.ToString(CultureInfo.InvariantCulture)))
        {
            var bare = Observe(program, settle, measure);
            program.WaitForExit(Timeout);
            return (app, bare);
        }
    }

    public static BenchResult Idle((Rest App, Rest Bare) rest, double measure, int items)
    {
        var ratio = rest.App.CpuPerSecond / rest.Bare.CpuPerSecond;
        return new BenchResult("idle",
            $"{rest.App.CpuPerSecond * 1000:0.0} ms CPU per second on the main menu ({measure:0} s)",
            $"{rest.Bare.CpuPerSecond * 1000:0.0} ms CPU per second (bare window, {items} rectangles and labels)",
            ratio, $"ratio <= {IdleTarget}", ratio <= IdleTarget);
    }

    public static BenchResult Memory((Rest App, Rest Bare) rest)
    {
        var ratio = (double)rest.App.PeakResident / rest.Bare.PeakResident;
        return new BenchResult("memory",
            $"{Mib(rest.App.PeakResident):0.0} MiB peak resident (VmHWM) at the main menu",
            $"{Mib(rest.Bare.PeakResident):0.0} MiB (bare window)",
            ratio, $"ratio <= {MemoryTarget}", ratio <= MemoryTarget);
    }

    private static Rest Observe(WindowProgram program, double settle, double measure)
    {
        program.WaitFirstFrame(Timeout);
        Thread.Sleep(TimeSpan.FromSeconds(settle));
        var cpu0 = ProcStat.CpuSeconds(program.Pid);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(measure));
        var cpu1 = ProcStat.CpuSeconds(program.Pid);
        var seconds = wall.Elapsed.TotalSeconds;
        var peak = ProcStat.PeakResidentBytes(program.Pid);
        return new Rest((cpu1 - cpu0) / seconds, peak);
    }

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
