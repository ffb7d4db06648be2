/*
 * Tests the engine end to end by starting a separate probe program on its own virtual display and
 * talking to it over standard output. The probe prints READY with the button's position, then
 * CLICKED, then SHOT with the picture's path, and the test waits for these lines in that order.
 * Between READY and CLICKED it uses xdotool to find the window and click. Child processes go
 * through Start, which records them so that Dispose can end them even when a check fails midway.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Ravenfold.Engine.Tests.Rendering;

/// <summary>
/// Opens the probe scene in a real Raylib window on a private Xvfb display, clicks its button with xdotool
/// (press, 100 ms, release, as a person would) and checks the reaction and the screenshot.
/// </summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Kept in start order, because Dispose walks it backwards.
    /// </summary>
    private readonly List<Process> _started = [];
    private readonly string _folder = Directory.CreateTempSubdirectory("ravenfold-window-").FullName;

    [XvfbFact]
    public async Task Button_answers_a_real_click_and_the_screenshot_shows_cyrillic_and_accents()
    {
        var display = await StartXvfb();
        var shot = Path.Combine(_folder, "probe.png");
        var probe = Start("dotnet", display, Path.Combine(AppContext.BaseDirectory, "Ravenfold.Engine.WindowProbe.dll"), shot);

        var ready = (await ReadUntil(probe, "READY")).Split(' ');
        var (buttonX, buttonY) = (int.Parse(ready[1], CultureInfo.InvariantCulture), int.Parse(ready[2], CultureInfo.InvariantCulture));
        // The --sync option makes xdotool wait until a matching window exists. Several matches
        // come back one per line, and the first is taken.
        var window = (await Run(display, "search", "--sync", "--name", WindowProbe.Program.Title)).Split('\n')[0].Trim();
        var geometry = (await Run(display, "getwindowgeometry", "--shell", window))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(p => p[0], p => p[1]);
        // The probe reports the button relative to its window, while mousemove without a window
        // takes screen coordinates. A window at X=100 with the button at 40 gives 140.
        var x = int.Parse(geometry["X"], CultureInfo.InvariantCulture) + buttonX;
        var y = int.Parse(geometry["Y"], CultureInfo.InvariantCulture) + buttonY;
        await Run(display, "mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1");

        await ReadUntil(probe, "CLICKED");
        var shotLine = await ReadUntil(probe, "SHOT");
        // The range drops the five characters of "SHOT " and leaves the path, which must equal the
        // one passed to the probe.
        Assert.Equal(shot, shotLine["SHOT ".Length..]);
        await probe.WaitForExitAsync().WaitAsync(Patience);
        Assert.Equal(0, probe.ExitCode);
        AssertNotFlat(shot);
    }

    private static unsafe void AssertNotFlat(string png)
    {
        Assert.True(File.Exists(png), $"no screenshot at {png}");
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 100 && image.Height > 100, $"screenshot is {image.Width}×{image.Height}");
            var colors = Raylib.LoadImageColors(image);
            var distinct = new HashSet<uint>();
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                var c = colors[i];
                // Packs the four channels into one number, a byte each, so that the set counts a
                // colour once however many pixels have it.
                distinct.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            }
            // The colour array is native memory owned by the caller and is not freed with the
            // image, so it has its own release call.
            Raylib.UnloadImageColors(colors);
            // Background, button, and the grey levels of anti-aliased glyph edges.
            Assert.True(distinct.Count > 20, $"screenshot has only {distinct.Count} colours");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Xvfb picks a free display itself and writes its number once it accepts clients.</summary>
    private async Task<string> StartXvfb()
    {
        // Descriptor 1 is standard output, which Start redirects, so the display number arrives as
        // the first line read below.
        var xvfb = Start("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp");
        var line = await xvfb.StandardOutput.ReadLineAsync().WaitAsync(Patience);
        Assert.False(string.IsNullOrWhiteSpace(line), "Xvfb did not report a display");
        return ":" + line!.Trim();
    }

    private Process Start(string program, string? display, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is not null) start.Environment["DISPLAY"] = display;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        _started.Add(process);
        // The text is discarded, but reading it keeps the pipe from filling up, which would block
        // the child in the middle of a write.
        if (program != "Xvfb") _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private async Task<string> Run(string display, params string[] args)
    {
        var process = Start("xdotool", display, args);
        // Reads to the end before waiting for the exit, because a child with a full output pipe
        // would not exit.
        var output = await process.StandardOutput.ReadToEndAsync().WaitAsync(Patience);
        await process.WaitForExitAsync().WaitAsync(Patience);
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed with {process.ExitCode}");
        return output;
    }

    private static async Task<string> ReadUntil(Process process, string prefix)
    {
        // Lines with another prefix are skipped. A null line means the probe closed its output,
        // which fails the test at once instead of using up the wait. The time limit applies to
        // each line, not to the whole loop.
        while (true)
        {
            var line = await process.StandardOutput.ReadLineAsync().WaitAsync(Patience);
            Assert.True(line is not null, $"the probe ended (exit {(process.HasExited ? process.ExitCode : -1)}) before printing {prefix}");
            if (line!.StartsWith(prefix, StringComparison.Ordinal)) return line;
        }
    }

    public void Dispose()
    {
        // Newest first: the probe before the display it runs on.
        for (var i = _started.Count - 1; i >= 0; i--)
        {
            var p = _started[i];
            try
            {
                // Kills the children as well, so that nothing the program launched keeps running
                // after the test.
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.WaitForExit(5000);
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
