using System.Diagnostics;

namespace Ravenfold.Tests.Support;

/// <summary>
/// A desktop of its own for hand-over tests: a temporary XDG_DATA_HOME where a handler for add-on files can be
/// registered (a MIME package, a desktop entry running a script that records its argument, xdg-mime default),
/// and an Xvfb display (the one given, else the test's own, else one started here), because xdg-open hands files
/// to handlers only with one.
/// </summary>
public sealed class ThrowawayDesktop : IDisposable
{
    public const string MimeType = "application/x-mcaddon";
    public const string PackMimeType = "application/x-mcpack";

    private readonly Process? _xvfb;

    public ThrowawayDesktop(string? display = null)
    {
        Root = Directory.CreateTempSubdirectory("ravenfold-xdg-").FullName;
        DataHome = Path.Combine(Root, "data");
        Directory.CreateDirectory(Path.Combine(DataHome, "applications"));
        RecordPath = Path.Combine(Root, "handed-over.txt");
        Environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = DataHome,
            ["XDG_CONFIG_HOME"] = Path.Combine(Root, "config"),
            ["XDG_CURRENT_DESKTOP"] = null,
            ["DE"] = null,
            ["HOME"] = Root,
        };
        Environment["DISPLAY"] = display
            ?? (System.Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : StartXvfb(out _xvfb));
    }

    public string Root { get; }

    public string DataHome { get; }

    /// <summary>The file the handler writes the path it was given to.</summary>
    public string RecordPath { get; }

    public Dictionary<string, string?> Environment { get; }

    public static bool ToolsPresent => new[] { "xdg-mime", "xdg-open", "update-mime-database" }.All(OnPath);

    /// <summary>Registers the recording handler as the default application for add-on and pack files.</summary>
    public void RegisterHandler()
    {
        var mimeDir = Path.Combine(DataHome, "mime", "packages");
        Directory.CreateDirectory(mimeDir);
        File.WriteAllText(Path.Combine(mimeDir, "ravenfold-test.xml"), $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <mime-info xmlns="http://www.freedesktop.org/standards/shared-mime-info">
              <mime-type type="{MimeType}"><comment>Minecraft add-on</comment><glob pattern="*.mcaddon"/></mime-type>
              <mime-type type="{PackMimeType}"><comment>Minecraft pack</comment><glob pattern="*.mcpack"/></mime-type>
            </mime-info>
            """);
        var script = Path.Combine(Root, "handler.sh");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s' \"$1\" > '{RecordPath}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(Path.Combine(DataHome, "applications", "ravenfold-test-minecraft.desktop"),
            $"[Desktop Entry]\nType=Application\nName=Test Minecraft\nExec={script} %f\nMimeType={MimeType};{PackMimeType};\nNoDisplay=true\n");
        Run("update-mime-database", Path.Combine(DataHome, "mime"));
        Run("xdg-mime", "default", "ravenfold-test-minecraft.desktop", MimeType);
        Run("xdg-mime", "default", "ravenfold-test-minecraft.desktop", PackMimeType);
    }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _xvfb?.Dispose();
        Directory.Delete(Root, recursive: true);
    }

    private void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (k, v) in Environment)
        {
            if (v is null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} failed: {error}");
    }

    // -displayfd lets Xvfb pick a free display and tell us which, so parallel runs never collide.
    private static string StartXvfb(out Process? xvfb)
    {
        xvfb = null;
        if (!OnPath("Xvfb")) return "";
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "320x240x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
        xvfb = Process.Start(info)!;
        _ = xvfb.StandardError.ReadToEndAsync();
        var number = xvfb.StandardOutput.ReadLine();
        return number is { Length: > 0 } ? ":" + number.Trim() : "";
    }

    private static bool OnPath(string name) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));
}
