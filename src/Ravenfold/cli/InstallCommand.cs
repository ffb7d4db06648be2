/*
 * Runs one install from the command line, stepping the host's frames itself because no window does
 * so. It checks the arguments and looks up the catalog entry, then posts the preparation to the
 * dispatcher and steps until a result or a refusal arrives. Only a successful preparation goes on
 * to the Minecraft check and the hand-over. Each way of ending has its exit code from CommandLine.
 */
using System.Globalization;
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Localization;
using Ravenfold.Install;

namespace Ravenfold.Cli;

/// <summary>
/// <c>install TYPE ID</c>: what the install screen does, in text: prepare the add-on with a progress bar,
/// check for Minecraft, hand the file over.
/// </summary>
internal static class InstallCommand
{
    private const int BarWidth = 30;

    public static int Run(FrameHost host, AppCore appCore, string typeText, string idText, TextWriter output, TextWriter error, Action betweenFrames)
    {
        // Enum.TryParse also accepts numbers, so "0" could pass as a type; the int.TryParse test
        // refuses such text. Names match in any case, so "mod" works.
        if (!Enum.TryParse<ModType>(typeText, ignoreCase: true, out var type) || !Enum.IsDefined(type) || int.TryParse(typeText, out _))
            return CommandLine.Usage(error, $"unknown type {typeText} (Mod, Addon or Skin)");
        // NumberStyles.None allows digits only, so "-1", "+1" and " 1" are refused.
        if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return CommandLine.Usage(error, $"the id must be a number, not {idText}");
        var localizer = host.Injector.Resolve<Localizer>()!;
        string Text(string key) => localizer.GetString("Translations", key);

        var entry = appCore.GetModDescription(type, id);
        if (entry is null)
        {
            error.WriteLine($"Ravenfold: the catalog has no {type} {id}.");
            return CommandLine.BadUsage;
        }

        // The bridge and its copy live in the frame loop, as they do under the screens.
        AddonLoadResult? result = null;
        // Starts at -1 so that a first report of 0 percent is drawn too.
        var shown = -1;
        void Progress(float p)
        {
            // Whole percents decide whether to redraw: 0.5 gives 50, which fills 50 * 30 / 100 =
            // 15 of the 30 cells.
            var percent = (int)Math.Clamp(p * 100, 0, 100);
            if (percent == shown) return;
            shown = percent;
            var filled = percent * BarWidth / 100;
            output.Write($"\r[{new string('#', filled)}{new string('-', BarWidth - filled)}] {percent,3}%");
        }
        Exception? refused = null;
        host.Dispatcher.Post(() =>
        {
            try
            {
                MinecraftPlugin.Instance.PrepareModForInstall(entry.keyString, Progress, r => result = r);
            }
            catch (ArgumentException ex)
            {
                // Kept for the loop below, which ends on it and reports it as a failure; no result
                // would arrive in this case.
                refused = ex;
            }
        });
        while (result is null && refused is null)
        {
            host.Step();
            if (result is null && refused is null) betweenFrames();
        }
        if (refused is not null)
        {
            error.WriteLine($"Ravenfold: {refused.Message}");
            return CommandLine.Failed;
        }
        // The bar rewrites its own line, so a line break is needed only if one was drawn.
        if (shown >= 0) output.WriteLine();

        var message = result switch
        {
            AddonLoadResult.Success => null,
            AddonLoadResult.DiskIsFull => "msg_no_space",
            AddonLoadResult.NoAccess => "msg_no_access",
            AddonLoadResult.ConnectionError => "msg_con_err",
            _ => "msg_unkn_err",
        };
        if (message is not null)
        {
            error.WriteLine(Text(message));
            return CommandLine.Failed;
        }

        var plugin = MinecraftPlugin.Instance;
        if (!plugin.CheckMcpeInstalled())
        {
            error.WriteLine(Text("msg_not_installed"));
            return CommandLine.MinecraftMissing;
        }
        plugin.AddModFromApp(entry.keyString);
        // Blocks until the hand-over has finished, so the exit code can reflect its outcome.
        var opened = plugin.LastOpen.GetAwaiter().GetResult();
        if (!opened.Started)
        {
            error.WriteLine($"Ravenfold: {opened.Error}");
            return CommandLine.HandOverFailed;
        }
        output.WriteLine($"Handed {entry.keyString} to Minecraft.");
        return CommandLine.Ok;
    }
}
