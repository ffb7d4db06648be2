using System.Diagnostics;

namespace Ravenfold.Tests.Reliability;

/// <summary>
/// Real file systems that fail: a tiny tmpfs and a read-only bind mount. Both need root on Linux; elsewhere
/// <see cref="TryTmpfs"/> and <see cref="TryReadOnly"/> return null with the reason, and the test says it skipped.
/// </summary>
internal sealed class Mounts : IDisposable
{
    private readonly List<string> _mounted = [];

    /// <summary>Mounts a tmpfs of <paramref name="size"/> (e.g. "1m") at <paramref name="folder"/>.</summary>
    public string? TryTmpfs(string folder, string size, out string? reason)
    {
        Directory.CreateDirectory(folder);
        return Mount(folder, out reason, "-t", "tmpfs", "-o", $"size={size}", "tmpfs", folder);
    }

    /// <summary>Makes <paramref name="target"/> a read-only view of <paramref name="source"/>: writes there fail with EROFS.</summary>
    public string? TryReadOnly(string source, string target, out string? reason)
    {
        Directory.CreateDirectory(target);
        if (Mount(target, out reason, "--bind", source, target) is null) return null;
        if (!Run(out var error, "mount", "-o", "remount,ro,bind", target))
        {
            reason = $"remount read-only failed: {error}";
            return null;
        }
        return target;
    }

    /// <summary>Fills the file system under <paramref name="folder"/> until a write fails.</summary>
    public static void Fill(string folder)
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[64 * 1024];
        try
        {
            while (true) filler.Write(chunk);
        }
        catch (IOException)
        {
        }
        // A file system that is full to the last block also refuses the next small write.
        try
        {
            while (true) filler.WriteByte(0);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        foreach (var folder in Enumerable.Reverse(_mounted)) Run(out _, "umount", "-l", folder);
    }

    private string? Mount(string folder, out string? reason, params string[] args)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            reason = "needs root on Linux to mount";
            return null;
        }
        if (!Run(out var error, "mount", args))
        {
            reason = $"mount {string.Join(' ', args)} failed: {error}";
            return null;
        }
        _mounted.Add(folder);
        reason = null;
        return folder;
    }

    private static bool Run(out string error, string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(info)!;
            error = process.StandardError.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            error = ex.Message;
            return false;
        }
    }
}
