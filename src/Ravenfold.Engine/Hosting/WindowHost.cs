using System.Diagnostics;
using Raylib_cs;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Rendering;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Hosting;

/// <summary>
/// Runs the tree in a resizable native window at the display's refresh rate. Drawing is the frame's last stage.
/// Between frames the host keeps polling input, so a click shorter than a frame is never lost; Escape is left to
/// the app (it is the back key), so only the window's close button ends the loop.
/// </summary>
public static class WindowHost
{
    /// <summary>
    /// Opens the window. It takes a good part of start-up, so callers may prepare the app on another thread meanwhile;
    /// everything after this runs on the thread that opened it.
    /// </summary>
    public static void Open(RunOptions options)
    {
        // Raylib's own warnings (glyph sizes, a missing sound card) mean nothing to users; the app logs what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No vsync: the host paces frames itself so it can sample input while it waits.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available? try --headless).");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Closes a window that <see cref="Run"/> never took over.</summary>
    public static void Close() => Raylib.CloseWindow();

    /// <summary>Runs the tree in the opened window until it is closed (or the run's time is up), then closes it.</summary>
    public static void Run(FrameHost host, UiRuntime ui, RaylibInputSource input, Func<RaylibRenderer> createRenderer, RunOptions options)
    {
        RaylibRenderer? renderer = null;
        try
        {
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            var frameTime = TimeSpan.FromSeconds(1.0 / (refresh is > 0 and <= 240 ? refresh : 60));
            host.MaxDeltaTime = 0.25;
            renderer = createRenderer();
            var draw = new DrawStage(renderer, ui, input, options.ScreenshotPath, options.FirstFrameDrawn);
            host.AddSystem(FrameStage.Draw, draw);
            var frame = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose())
            {
                frame.Restart();
                draw.IsLastFrame = WillFinish(host, options);
                RaylibScreen.Sync(ui.Screen);
                host.Step();
                if (draw.IsLastFrame) break;
                while (frame.Elapsed < frameTime)
                {
                    Thread.Sleep(1);
                    Raylib.PollInputEvents();
                    input.Sample();
                }
            }
            host.Shutdown();
        }
        finally
        {
            // Textures and fonts go while the GL context is still there.
            renderer?.Dispose();
            Raylib.CloseWindow();
        }
    }

    // The frame about to run ends the run when the time already passed plus one frame reaches the limit.
    private static bool WillFinish(FrameHost host, RunOptions options) =>
        options.ExitAfterSeconds is { } limit && host.Time.UnscaledTime + Math.Max(host.Time.UnscaledDeltaTime, 1.0 / 60) >= limit;

    private sealed class DrawStage(IRenderer renderer, UiRuntime ui, RaylibInputSource input, string? screenshotPath, Action? firstFrameDrawn) : IFrameSystem
    {
        // An unchanged window is drawn again now and then anyway, in case the system lost what was on screen.
        private const double RefreshSeconds = 1;

        private double _drawnAt = double.NegativeInfinity;

        public bool IsLastFrame { get; set; }

        public void Step(FrameHost host)
        {
            // Nothing visible changed: the last frame is still on screen, and drawing it again is most of a frame's cost.
            var now = host.Time.UnscaledTime;
            if (!ui.SceneChanged && !IsLastFrame && now - _drawnAt < RefreshSeconds) return;
            _drawnAt = now;
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene);
            if (IsLastFrame && screenshotPath is not null) SaveScreenshot(screenshotPath);
            Raylib.EndDrawing();
            input.Sample();
            firstFrameDrawn?.Invoke();
            firstFrameDrawn = null;
        }

        // Read back before the buffers swap: after it, the back buffer's content is undefined.
        private static void SaveScreenshot(string path)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (!Raylib.ExportImage(image, full)) Log.Error($"Could not write the screenshot to {full}");
                else Log.Info($"Screenshot saved to {full}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
