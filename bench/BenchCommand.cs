/*
 * Turns the command line into a list of benchmarks, runs them one after another and prints a
 * closing table. What several of them need is made on first use and kept for the rest of the run:
 * the published programs, the display, the main menu's item count and one resting measurement that
 * idle and memory share. An exception from any benchmark ends the run before the table, though the
 * display is still disposed.
 */
using System.Globalization;
using Ravenfold.Bench.Support;

namespace Ravenfold.Bench;

/// <summary>
/// <c>bench all | startup | idle | frame | copy | memory [--quick]</c>: runs the named benchmarks and prints each
/// one's figure, the baseline measured in the same run, the ratio and the target. <c>--quick</c> runs one short
/// iteration of each, only to show that they still start.
/// </summary>
public static class BenchCommand
{
    public const string Usage = """
        Usage: dotnet run -c Release --project bench -- all|startup|idle|frame|copy|memory [more names] [--quick]

          startup   process start to first frame in the window, against a bare Raylib window (median of runs)
          idle      CPU time per second resting on the main menu for 20 s, against the bare window
          frame     headless frame cost of the full scene: mean, p99 and allocations per frame, at rest and scrolling
          copy      the addon loader in a frame loop copying 256 MiB, against File.Copy
          memory    peak resident memory at the main menu, against the bare window
          --quick   one short iteration of each (a smoke run, the figures mean nothing)

        Window benchmarks use DISPLAY, or start their own Xvfb when it is unset.
        """;

    private static readonly string[] All = ["startup", "idle", "frame", "copy", "memory"];

    public static int Run(IReadOnlyList<string> args)
    {
        var quick = args.Contains("--quick");
        var names = args.Where(a => a != "--quick").ToList();
        // The flag is taken out first, so "--quick" alone leaves no names and gets the usage text.
        // Unknown names are refused even beside "all".
        if (names.Count == 0 || names.Any(n => n != "all" && !All.Contains(n)))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (names.Contains("all")) names = [.. All];
        // Filtering the fixed list, not the arguments, drops duplicates and sets the order: "copy
        // idle copy" runs idle, then copy.
        names = [.. All.Where(names.Contains)];

        var results = new List<BenchResult>();
        var settings = quick ? Settings.Quick : Settings.Full;
        BenchPrograms? programs = null;
        VirtualDisplay? display = null;
        (RestingBenchmark.Rest App, RestingBenchmark.Rest Bare)? rest = null;
        var items = 0;
        try
        {
            foreach (var name in names)
            {
                Console.WriteLine($"== {name}");
                // The pattern covers both names before && applies, so the headless count is taken
                // once, by whichever of the two comes first.
                if (name is "idle" or "memory" && items == 0) items = FrameBenchmark.MainMenuDrawables();
                if (name is "startup" or "idle" or "memory")
                {
                    // Only window benchmarks get here, so frame and copy run without publishing
                    // anything or needing a display.
                    programs ??= BenchPrograms.Build();
                    display ??= VirtualDisplay.Open();
                }
                // Idle precedes memory in the fixed order, so when both are asked for, memory
                // reads its peak from idle's longer rest; alone, it measures for MemorySeconds.
                var result = name switch
                {
                    "startup" => StartupBenchmark.Run(programs!, display!, settings.StartupRuns),
                    "idle" => RestingBenchmark.Idle(rest ??= Rest(programs!, display!, settings, settings.IdleSeconds, items), settings.IdleSeconds, items),
                    "memory" => RestingBenchmark.Memory(rest ??= Rest(programs!, display!, settings, settings.MemorySeconds, items)),
                    "frame" => FrameBenchmark.Run(settings.Frames),
                    "copy" => CopyBenchmark.Run(settings.CopyMebibytes, settings.CopyRuns),
                    _ => throw new InvalidOperationException(name),
                };
                result.Print();
                results.Add(result);
            }
        }
        finally
        {
            display?.Dispose();
        }

        Console.WriteLine();
        Console.WriteLine($"{"benchmark",-10} {"ratio",7}  target");
        foreach (var r in results)
            Console.WriteLine($"{r.Name,-10} {(r.Ratio is { } x ? x.ToString("0.00", CultureInfo.InvariantCulture) : "-"),7}  {(r.Met ? "met" : "NOT met")}: {r.Target}");
        // Zero means the benchmarks ran to the end; a missed target shows only in the table.
        return 0;
    }

    private static (RestingBenchmark.Rest, RestingBenchmark.Rest) Rest(BenchPrograms programs, VirtualDisplay display, Settings settings, double seconds, int items)
    {
        var shot = Path.Combine(Path.GetTempPath(), "ravenfold-bench-main-menu.png");
        var rest = RestingBenchmark.Measure(programs, display, settings.SettleSeconds, seconds, items, shot);
        Console.WriteLine($"  the app's last frame (should be the main menu): {shot}");
        return rest;
    }

    private sealed record Settings(int StartupRuns, double SettleSeconds, double IdleSeconds, double MemorySeconds, int Frames, int CopyMebibytes, int CopyRuns)
    {
        /// <summary>
        /// A full idle run keeps each program open for settle + measure + 1 = 10 + 20 + 1 = 31 s,
        /// one after the other, so about a minute in all.
        /// </summary>
        public static readonly Settings Full = new(StartupRuns: 7, SettleSeconds: 10, IdleSeconds: 20, MemorySeconds: 3, Frames: 600, CopyMebibytes: 256, CopyRuns: 3);

        public static readonly Settings Quick = new(StartupRuns: 1, SettleSeconds: 1, IdleSeconds: 1, MemorySeconds: 1, Frames: 5, CopyMebibytes: 2, CopyRuns: 1);
    }
}
