using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Cli;

/// <summary><c>list</c>: the catalog, one entry a line: type, id, file, and whether the file is in the add-on folder.</summary>
internal static class ListCommand
{
    public static int Run(FrameHost host, AppCore appCore, TextWriter output)
    {
        var folders = host.Injector.Resolve<DataFolders>()!;
        var addons = Path.Combine(folders.PersistentDataPath, "addons");
        output.WriteLine($"{"TYPE",-6} {"ID",3}  {"FILE",-40} STATE");
        foreach (var entry in appCore.modDescriptions)
        {
            var installed = Install.MinecraftPlugin.IsPlainFileName(entry.keyString) && Install.MinecraftPlugin.IsAddonFilePresent(Path.Combine(addons, entry.keyString));
            output.WriteLine($"{entry.type,-6} {entry.modId,3}  {entry.keyString,-40} {(installed ? "installed" : "not installed")}");
        }
        return CommandLine.Ok;
    }
}
