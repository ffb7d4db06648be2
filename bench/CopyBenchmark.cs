/*
 * Times three things per run on one generated file: a plain copy, the flush of that copy, and the
 * loader's copy while a frame host keeps stepping at 60 fps. Run prepares the source, collects the
 * figures and judges them; CopyInFrameLoop drives the loader and watches frame times and working
 * set. Everything lives in one temporary folder, removed at the end even when a run fails.
 */
using System.Diagnostics;
using Ravenfold.Bench.Support;
using Ravenfold.Engine.Hosting;
using Ravenfold.Install;
using Ravenfold.Platform.Analytics;

namespace Ravenfold.Bench;

/// <summary>
/// A large add-on copied through the addon loader inside a 60 fps frame loop, against a plain File.Copy of the
/// same file in the same run. The loader also flushes the copy to disk before renaming it into place (a power
/// loss must not leave a torn add-on), which File.Copy does not; the flush is timed on its own after the plain
/// copy, so its share is visible.
/// </summary>
public static class CopyBenchmark
{
    /// <summary>
    /// Plain time divided by loader time, so higher is better: with a plain copy of 900 ms the
    /// loader may take up to 1000 ms.
    /// </summary>
    public const double Target = 0.9;
    /// <summary>
    /// Far below the full run's 256 MiB asset, so a loader that held the whole file in memory would
    /// miss it.
    /// </summary>
    public const double MemoryTargetMib = 16;
    private const double FrameSeconds = 1.0 / 60;

    public static BenchResult Run(int mebibytes, int runs)
    {
        var dir = Directory.CreateTempSubdirectory("ravenfold-bench-").FullName;
        try
        {
            var source = Path.Combine(dir, "assets", "addons", "big.mcaddon");
            Directory.CreateDirectory(Path.GetDirectoryName(source)!);
            WriteSource(source, mebibytes);
            Console.WriteLine($"  {mebibytes} MiB asset, {runs} runs, medians");

            var plain = new List<double>();
            var flush = new List<double>();
            var loader = new List<double>();
            var fps = new List<double>();
            // Worst frame and memory growth keep the maximum over the runs, so one bad run is not
            // hidden as it would be by the medians used for the times.
            var worst = 0.0;
            var growth = 0L;
            for (var run = 0; run < runs; run++)
            {
                var plainTarget = Path.Combine(dir, $"plain-{run}.mcaddon");
                var watch = Stopwatch.StartNew();
                File.Copy(source, plainTarget);
                plain.Add(watch.Elapsed.TotalMilliseconds);
                watch.Restart();
                // Flushing here also gets the plain copy's pages to disk before the loader is
                // timed, so their writeback does not fall into its share.
                FlushToDisk(plainTarget);
                flush.Add(watch.Elapsed.TotalMilliseconds);

                var copy = CopyInFrameLoop(source, Path.Combine(dir, "data", $"run-{run}", "big.mcaddon"));
                // A copy that gave up early would otherwise count as a fast one.
                if (copy.Result != AddonLoadResult.Success) throw new InvalidOperationException($"The loader's copy failed: {copy.Result}");
                loader.Add(copy.Time.TotalMilliseconds);
                fps.Add(copy.Frames / copy.Time.TotalSeconds);
                worst = Math.Max(worst, copy.WorstFrame.TotalMilliseconds);
                growth = Math.Max(growth, copy.PeakGrowth);
                Console.WriteLine($"  run {run + 1}: File.Copy {plain[^1],6:0} ms + flush {flush[^1],6:0} ms   loader {loader[^1],6:0} ms in {copy.Frames} frames");
                // Both copies go before the next run, which keeps disk use near three times the
                // asset's size however many runs there are.
                File.Delete(plainTarget);
                Directory.Delete(Path.Combine(dir, "data"), recursive: true);
            }

            var plainMs = StartupBenchmark.Median(plain);
            var flushMs = StartupBenchmark.Median(flush);
            var loaderMs = StartupBenchmark.Median(loader);
            var frameRate = StartupBenchmark.Median(fps);
            var growthMib = growth / (1024.0 * 1024.0);
            var ratio = plainMs / loaderMs;
            Console.WriteLine($"  File.Copy + flush:  {plainMs + flushMs:0} ms; against it the loader's throughput ratio is {(plainMs + flushMs) / loaderMs:0.00}");
            Console.WriteLine($"  flush share:        {flushMs / (plainMs + flushMs) * 100:0}% of a durable plain copy");
            Console.WriteLine($"  frame rate held:    {frameRate:0.0} fps (paced at 60), worst frame {worst:0.0} ms");
            Console.WriteLine($"  peak memory growth: {growthMib:0.0} MiB (working set)");
            // 57 fps allows 5% below the paced 60, and 50 ms is three frame intervals of 16.7 ms.
            var held = frameRate >= 57 && worst < 50;
            return new BenchResult("copy",
                $"{Throughput(mebibytes, loaderMs)} (AddonLoaderOnDevice, {loaderMs:0} ms, flushed to disk)",
                $"{Throughput(mebibytes, plainMs)} (File.Copy, {plainMs:0} ms, not flushed)",
                ratio,
                $"throughput ratio >= {Target}, memory growth <= {MemoryTargetMib} MiB ({growthMib:0.0}), frame rate held ({(held ? "yes" : "no")})",
                ratio >= Target && growthMib <= MemoryTargetMib && held);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Throughput(int mebibytes, double ms) => $"{mebibytes / (ms / 1000):0} MiB/s";

    private static (TimeSpan Time, int Frames, TimeSpan WorstFrame, long PeakGrowth, AddonLoadResult Result) CopyInFrameLoop(string source, string target)
    {
        var host = new FrameHost(new RealClock());
        var loader = new AddonLoaderOnDevice(new NullAnalytics());
        var process = Process.GetCurrentProcess();
        // Garbage left by earlier runs is collected before the baseline is read, since memory
        // freed during the copy would mask growth. Process caches its figures, hence a Refresh
        // before each reading.
        GC.Collect();
        process.Refresh();
        var baseline = process.WorkingSet64;
        var peak = baseline;

        Task<AddonLoadResult>? copy = null;
        // The copy begins inside a posted callback, so the variable stays null until the
        // dispatcher has run it; the loop condition allows for that.
        host.Dispatcher.Post(() => copy = loader.BeginDownloadingAddon(source, target, null));
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var worst = TimeSpan.Zero;
        var next = 0.0;
        while (copy is null || !copy.IsCompleted)
        {
            var start = clock.Elapsed;
            host.Step();
            frames++;
            // Covers the host's step alone, not the memory reading or the sleep below.
            var took = clock.Elapsed - start;
            if (took > worst) worst = took;
            process.Refresh();
            peak = Math.Max(peak, process.WorkingSet64);
            // Deadlines lie on a fixed grid (16.7, 33.3, 50 ms), not relative to the last frame.
            // If the first frame ends at 40 ms, the next two start without a sleep and the loop is
            // back on the grid at 50 ms, so sleep overshoot does not add up.
            next += FrameSeconds;
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        clock.Stop();
        // Completion is noticed at the loop's next check, so the time can include the last frame's
        // wait. Result does not block here, but it throws if the task failed.
        return (clock.Elapsed, frames, worst, peak - baseline, copy.Result);
    }

    private static void FlushToDisk(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        file.Flush(flushToDisk: true);
    }

    private static void WriteSource(string path, int mebibytes)
    {
        // The fixed seed gives the same content on each invocation, and the one chunk is written
        // once per MiB.
        var chunk = new byte[1024 * 1024];
        new Random(7).NextBytes(chunk);
        using var file = File.Create(path);
        for (var i = 0; i < mebibytes; i++) file.Write(chunk);
        // Written back before the runs, so no run pays for the source's own writeback.
        file.Flush(flushToDisk: true);
    }
}
