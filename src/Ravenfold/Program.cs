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

        using var app = AppStartup.Prepare(options, out var startError);
        if (app is null)
        {
            Console.Error.WriteLine($"Ravenfold: {startError}");
            return 1;
        }
        try
        {
            if (options.Command.Count > 0) return app.RunCommand(options.Command);
            var run = new RunOptions
            {
                ExitAfterSeconds = options.ExitAfter,
                ScreenshotPath = options.Screenshot,
                FirstFrameDrawn = Environment.GetEnvironmentVariable("RAVENFOLD_FIRST_FRAME_MARKER") == "1" ? () => Console.WriteLine("first-frame") : null,
            };
            if (options.Headless) HeadlessHost.Run(app.Host, run);
            else app.RunWindow(run);
            return 0;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Ravenfold stopped");
            return 1;
        }
    }
}
