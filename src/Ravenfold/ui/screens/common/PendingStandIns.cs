// Stand-ins for widget, opener and bridge types that other branches are writing; deleted as theirs merge.
#pragma warning disable CA1050
using System.Numerics;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Install
{
    public enum AddonLoadResult
    {
        Success = 0,
        DiskIsFull = 1,
        UnknownError = 2,
        NoAccess = 3,
        ConnectionError = 4,
        Abort = 5,
    }

    public sealed class MinecraftPlugin
    {
        public static MinecraftPlugin Instance { get; } = new();
        public void PrepareModForInstall(string modName, Action<float>? onProgressUpdate, Action<AddonLoadResult>? onLoadEnd) { }
        public bool CheckMcpeInstalled() => true;
        public void AddModFromApp(string modName) { }
    }
}
