/*
 * Turns the command line into a run of the app and an exit code. Main parses the options and picks
 * a run with or without a window; both paths prepare the app through AppStartup, run it inside
 * Guarded and dispose it afterwards. The code is 2 for bad arguments, 1 for a failed start or a
 * caught exception, and otherwise 0 or the command's own result.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;

namespace Ravenfold;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = ProgramOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Ravenfold: {error}");
            Console.Error.WriteLine(ProgramOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return 0;
        }

        var run = new RunOptions
        {
            Width = options.Width,
            Height = options.Height,
            ExitAfterSeconds = options.ExitAfter,
            ScreenshotPath = options.Screenshot,
            FirstFrameDrawn = Environment.GetEnvironmentVariable("RAVENFOLD_FIRST_FRAME_MARKER") == "1" ? () => Console.WriteLine("first-frame") : null,
        };
        // A command runs without a window even when headless was not asked for.
        return options.Headless || options.Command.Count > 0 ? RunWithoutWindow(options, run) : RunInWindow(options, run);
    }

    private static int RunWithoutWindow(ProgramOptions options, RunOptions run)
    {
        using var app = AppStartup.Prepare(options, out var startError);
        if (app is null) return Fail(startError);
        return Guarded(() =>
        {
            if (options.Command.Count > 0) return app.RunCommand(options.Command);
            HeadlessHost.Run(app.Host, run);
            return 0;
        });
    }

    // Opening the window and preparing the app are the two largest parts of start-up; they run side by side.
    private static int RunInWindow(ProgramOptions options, RunOptions run)
    {
        // The app is prepared on a pool thread while the window opens on the calling thread.
        var preparing = Task.Run(() => (App: AppStartup.Prepare(options, out var error), Error: error));
        try
        {
            WindowHost.Open(run);
        }
        catch (InvalidOperationException ex)
        {
            // The preparation has to be waited for even though the window failed, since the app it
            // may have produced still needs disposing.
            preparing.GetAwaiter().GetResult().App?.Dispose();
            return Fail(ex.Message);
        }
        var (app, startError) = preparing.GetAwaiter().GetResult();
        if (app is null)
        {
            // The window is already open at this point, so a failed preparation must close it.
            WindowHost.Close();
            return Fail(startError);
        }
        using (app)
        {
            // Set before Guarded, so that an exception from the run is logged through the app's
            // own logger.
            Log.Current = app.Host.Logger;
            return Guarded(() =>
            {
                app.RunWindow(run);
                return 0;
            });
        }
    }

    private static int Guarded(Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Ravenfold stopped");
            return 1;
        }
    }

    private static int Fail(string? message)
    {
        Console.Error.WriteLine($"Ravenfold: {message}");
        return 1;
    }
}
