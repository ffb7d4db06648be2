using System.Diagnostics;
using Ravenfold.Engine.Hosting;
using Ravenfold.Install;
using Ravenfold.Platform.Analytics;

namespace Ravenfold.Bench;

/// <summary>
/// A large add-on copied through the addon loader inside a 60 fps frame loop, against a plain File.Copy of the same
/// file in the same run. The loader's copy also flushes to disk before it renames, which File.Copy does not.
/// </summary>
public static class CopyBenchmark
{
    private const double FrameSeconds = 1.0 / 60;

    public static int Run(int mebibytes)
    {
        var dir = Directory.CreateTempSubdirectory("ravenfold-bench-").FullName;
        try
        {
            var source = Path.Combine(dir, "assets", "addons", "big.mcaddon");
            Directory.CreateDirectory(Path.GetDirectoryName(source)!);
            WriteSource(source, mebibytes);
            Console.WriteLine($"copy: {mebibytes} MiB asset");

            var plain = Stopwatch.StartNew();
            File.Copy(source, Path.Combine(dir, "plain.mcaddon"));
            plain.Stop();

            var (loaderTime, frames, worstFrame, peakGrowth, result) = CopyInFrameLoop(source, Path.Combine(dir, "data", "addons", "big.mcaddon"));
            if (result != AddonLoadResult.Success)
            {
                Console.Error.WriteLine($"copy failed: {result}");
                return 1;
            }
            Console.WriteLine($"File.Copy:              {plain.Elapsed.TotalMilliseconds,8:0} ms");
            Console.WriteLine($"AddonLoaderOnDevice:    {loaderTime.TotalMilliseconds,8:0} ms in {frames} frames");
            Console.WriteLine($"ratio (loader / plain): {loaderTime / plain.Elapsed,8:0.00}");
            Console.WriteLine($"frame rate held:        {frames / loaderTime.TotalSeconds,8:0.0} fps (target 60), worst frame {worstFrame.TotalMilliseconds:0.0} ms");
            Console.WriteLine($"peak memory growth:     {peakGrowth / (1024.0 * 1024.0),8:0.0} MiB (working set)");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (TimeSpan Time, int Frames, TimeSpan WorstFrame, long PeakGrowth, AddonLoadResult Result) CopyInFrameLoop(string source, string target)
    {
        var host = new FrameHost(new RealClock());
        var loader = new AddonLoaderOnDevice(new NullAnalytics());
        var process = Process.GetCurrentProcess();
        GC.Collect();
        process.Refresh();
        var baseline = process.WorkingSet64;
        var peak = baseline;

        Task<AddonLoadResult>? copy = null;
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
            var took = clock.Elapsed - start;
            if (took > worst) worst = took;
            process.Refresh();
            peak = Math.Max(peak, process.WorkingSet64);
            next += FrameSeconds;
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        clock.Stop();
        return (clock.Elapsed, frames, worst, peak - baseline, copy.Result);
    }

    private static void WriteSource(string path, int mebibytes)
    {
        var chunk = new byte[1024 * 1024];
        new Random(7).NextBytes(chunk);
        using var file = File.Create(path);
        for (var i = 0; i < mebibytes; i++) file.Write(chunk);
    }
}
