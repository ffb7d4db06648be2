using Ravenfold.Core;
using Ravenfold.Engine.Hosting;

namespace Ravenfold.Cli;

/// <summary>The program's commands, run on a composed host through the same objects the screens use.</summary>
public static class CommandLine
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadUsage = 2;
    public const int MinecraftMissing = 3;
    public const int HandOverFailed = 4;

    /// <param name="command">The command and its arguments, e.g. <c>install Mod 0</c>.</param>
    /// <param name="betweenFrames">Paces the frames the command steps; by default about 60 a second.</param>
    public static int Run(IReadOnlyList<string> command, FrameHost host, TextWriter output, TextWriter error, Action? betweenFrames = null)
    {
        if (command.Count == 0) return Usage(error, "no command given");
        var appCore = host.Injector.Resolve<AppCore>();
        if (appCore is null)
        {
            error.WriteLine("Ravenfold: the catalog is not loaded.");
            return Failed;
        }
        return command[0] switch
        {
            "list" when command.Count == 1 => ListCommand.Run(host, appCore, output),
            "install" when command.Count == 3 => InstallCommand.Run(host, appCore, command[1], command[2], output, error, betweenFrames ?? PaceFrame),
            "list" or "install" => Usage(error, $"wrong arguments for {command[0]}"),
            _ => Usage(error, $"unknown command {command[0]}"),
        };
    }

    internal static int Usage(TextWriter error, string problem)
    {
        error.WriteLine($"Ravenfold: {problem}");
        error.WriteLine(ProgramOptions.Usage);
        return BadUsage;
    }

    private static void PaceFrame() => Thread.Sleep(TimeSpan.FromSeconds(1.0 / 60));
}
