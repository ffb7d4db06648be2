using Raylib_cs;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Rendering;

namespace Ravenfold.Engine.Hosting;

/// <summary>
/// Runs the tree in a resizable native window at the display's refresh rate. Drawing is the frame's last stage;
/// Escape is left to the app (it is the back key), so only the window's close button ends the loop.
/// </summary>
public static class WindowHost
{
    public static void Run(FrameHost host, IRenderer renderer, RunOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available? try --headless).");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
            host.MaxDeltaTime = 0.25;
            var draw = new DrawStage(renderer, options.ScreenshotPath, options.FirstFrameDrawn);
            host.AddSystem(FrameStage.Draw, draw);
            while (!Raylib.WindowShouldClose())
            {
                draw.IsLastFrame = HeadlessHost.Finished(host, options) || WillFinish(host, options);
                host.Step();
                if (draw.IsLastFrame) break;
            }
            host.Shutdown();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The frame about to run ends the run when the time already passed plus one typical frame reaches the limit.
    private static bool WillFinish(FrameHost host, RunOptions options) =>
        options.ExitAfterSeconds is { } limit && host.Time.UnscaledTime + Math.Max(host.Time.UnscaledDeltaTime, 1.0 / 60) >= limit;

    private sealed class DrawStage(IRenderer renderer, string? screenshotPath, Action? firstFrameDrawn) : IFrameSystem
    {
        public bool IsLastFrame { get; set; }

        public void Step(FrameHost host)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(host.Scene);
            if (IsLastFrame && screenshotPath is not null) SaveScreenshot(screenshotPath);
            Raylib.EndDrawing();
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
