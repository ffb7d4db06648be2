using System.Diagnostics;
using System.Numerics;
using Ravenfold.Bench.Support;
using Ravenfold.Engine.Ui;
using Ravenfold.Testing;

namespace Ravenfold.Bench;

/// <summary>
/// The full scene (every screen object present) built in-process on a manual clock, without a window: the cost of
/// one frame at rest on the main menu and while the catalog scrolls under a dragging pointer, and the bytes the
/// main thread allocates per frame. The figure is set against the bare frame loop (an empty host) as baseline.
/// </summary>
public static class FrameBenchmark
{
    private const double SettleSeconds = 12;
    private const int WarmUpBatches = 5;

    public static BenchResult Run(int frames)
    {
        using var app = AtMainMenu();
        Console.WriteLine($"  main menu: {CountDrawables(app)} visible images and labels");

        var rest = Measure(app, frames, null);
        Print("at rest on the main menu", rest);

        if (!app.Tap("MainMenu", "toModsButton")) throw new InvalidOperationException("The main menu's mods button could not be tapped");
        app.Advance(3);
        if (!app.IsShown("ModSelectionScreen")) throw new InvalidOperationException("The mod selection screen did not open");
        var list = app.Scene.Canvas.Find("modsScrollView")!.GetComponent<RectTransform>()!.ScreenRect.center;
        app.Input.Press(list);
        app.Frames();
        var scroll = Measure(app, frames, frame => app.Input.MoveTo(list + new Vector2(0, 300 * MathF.Sin(frame * 0.05f))));
        app.Input.Release();
        app.Frames();
        Print("while the catalog scrolls", scroll);

        if (rest.BytesPerFrame > 0 || scroll.BytesPerFrame > 0) SampleAllocations(app, list, frames * 10);

        var bare = MeasureBareHost(frames);
        Print("baseline: an empty host", bare);

        // Steady state: the typical frame. A rare one-off (a timed event, the runtime swapping code) is shown, not hidden.
        var typical = rest.AllocatingFrames <= rest.Frames / 100 && scroll.AllocatingFrames <= scroll.Frames / 100;
        return new BenchResult("frame",
            $"rest {rest.MeanMicros:0.0} us mean / {rest.P99Micros:0.0} us p99, scrolling {scroll.MeanMicros:0.0} us / {scroll.P99Micros:0.0} us; " +
            $"allocating frames: {rest.AllocatingFrames} of {rest.Frames} at rest, {scroll.AllocatingFrames} of {scroll.Frames} scrolling " +
            $"({rest.BytesPerFrame:0.#} and {scroll.BytesPerFrame:0.#} B per frame on average)",
            $"{bare.MeanMicros:0.0} us mean / {bare.P99Micros:0.0} us p99 (empty host)",
            null, "no allocations in steady-state frames (at most 1% of frames allocate)", typical);
    }

    /// <summary>How many images and labels the main menu shows: the bare window draws as many.</summary>
    public static int MainMenuDrawables()
    {
        using var app = AtMainMenu();
        return CountDrawables(app);
    }

    private static AppHarness AtMainMenu()
    {
        var app = AppHarness.Start(new HarnessOptions
        {
            Settings = new Dictionary<string, object> { ["IsAdmobNpa"] = "0", ["IsUnityAdsConsent"] = "true" },
            PrimaryBanner = AdFill.Immediately,
            PrimaryInterstitial = AdFill.After(1.2),
        });
        app.Advance(SettleSeconds);
        if (app.IsShown("MainMenu")) return app;
        app.Dispose();
        throw new InvalidOperationException("The app did not reach the main menu");
    }

    private readonly record struct Figures(int Frames, double MeanMicros, double P99Micros, double BytesPerFrame, int ChangedFrames = 0, int AllocatingFrames = 0);

    private static Figures Measure(AppHarness app, int frames, Action<int>? beforeFrame)
    {
        // Warm up: first calls compile and fill caches, and the pauses let the runtime swap in optimised code
        // (which it does in the background once the calls have settled), so tier-0 code is not what is measured.
        for (var batch = 0; batch < WarmUpBatches; batch++)
        {
            for (var i = 0; i < 60; i++)
            {
                beforeFrame?.Invoke(-i);
                app.Frames();
            }
            Thread.Sleep(150);
        }
        var times = new double[frames];
        long bytes = 0;
        var changed = 0;
        var allocating = 0;
        var watch = new Stopwatch();
        app.Ui.MarkDrawn();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            app.Frames();
            watch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0) allocating++;
            bytes += allocated;
            times[i] = watch.Elapsed.TotalMicroseconds;
            if (app.Ui.SceneChanged) changed++;
            app.Ui.MarkDrawn();
        }
        return Summarise(times, bytes) with { ChangedFrames = changed, AllocatingFrames = allocating };
    }

    /// <summary>Says which types the scrolling frames allocate (sampled, so only when there is plenty).</summary>
    private static void SampleAllocations(AppHarness app, Vector2 list, int frames)
    {
        using var sampler = new AllocationSampler();
        app.Input.Press(list);
        sampler.Start();
        for (var i = 0; i < frames; i++)
        {
            app.Input.MoveTo(list + new Vector2(0, 300 * MathF.Sin(i * 0.05f)));
            app.Frames();
        }
        var samples = sampler.Stop();
        app.Input.Release();
        app.Frames();
        Console.WriteLine("  allocation samples while scrolling, by type:");
        foreach (var (type, count) in samples.Take(12)) Console.WriteLine($"    {count,5}  {type}");
    }

    private static Figures MeasureBareHost(int frames)
    {
        var clock = new Engine.Hosting.ManualClock();
        var host = new Engine.Hosting.FrameHost(clock);
        var times = new double[frames];
        long bytes = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < frames + 120; i++)
        {
            clock.Advance(1.0 / 60);
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            if (i < 120) continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[i - 120] = watch.Elapsed.TotalMicroseconds;
        }
        return Summarise(times, bytes);
    }

    private static Figures Summarise(double[] times, long bytes)
    {
        var sorted = times.Order().ToArray();
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return new Figures(times.Length, times.Average(), p99, (double)bytes / times.Length);
    }

    private static void Print(string what, Figures f) =>
        Console.WriteLine($"  {what,-28} mean {f.MeanMicros,8:0.0} us   p99 {f.P99Micros,8:0.0} us   {f.BytesPerFrame,8:0.#} B allocated per frame ({f.AllocatingFrames} of {f.Frames} frames allocated)   {f.ChangedFrames} frames needed drawing");

    /// <summary>Images and labels that would be drawn now: what the bare window's item count stands for.</summary>
    private static int CountDrawables(AppHarness app)
    {
        var count = 0;
        foreach (var graphic in app.Scene.Canvas.GetComponentsInChildren<Graphic>(includeInactive: false))
            if (graphic.IsActiveAndEnabled) count++;
        return count;
    }
}
