/*
 * Runs a virtual X server for the length of a test, sends it mouse and window commands, and takes
 * pictures of its screen. StartAsync launches the server and returns only after it has reported
 * its display number, so an instance has a usable Name from the beginning. The window methods all
 * go through XdotoolAsync, which sets DISPLAY to that name. Screenshot needs no such call: it
 * decodes the framebuffer file that the server keeps in a temporary folder. Dispose ends the
 * server and then removes that folder.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Ravenfold.Tests.Support;

/// <summary>
/// A private Xvfb display for real-window tests: Xvfb picks a free display itself (-displayfd), so parallel runs
/// never collide, and keeps its framebuffer in a file (-fbdir), so screenshots need no X tools. xdotool drives it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>
    /// Limits each wait on a child process separately, so a test with several steps can take longer
    /// than this in total.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _xvfb;
    private readonly string _framebufferDir;

    private VirtualDisplay(Process xvfb, string name, string framebufferDir)
    {
        _xvfb = xvfb;
        Name = name;
        _framebufferDir = framebufferDir;
    }

    /// <summary>The DISPLAY value, e.g. ":3".</summary>
    public string Name { get; }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    public static async Task<VirtualDisplay> StartAsync(int width, int height)
    {
        // Must exist before the server starts, since its path is passed as the -fbdir argument.
        var framebuffers = Directory.CreateTempSubdirectory("ravenfold-fb-").FullName;
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-fbdir", framebuffers })
            start.ArgumentList.Add(a);
        var xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        // Keeps emptying the error pipe for as long as the server runs; a full pipe would block
        // it.
        _ = xvfb.StandardError.ReadToEndAsync();
        var line = await xvfb.StandardOutput.ReadLineAsync().WaitAsync(Patience);
        if (string.IsNullOrWhiteSpace(line)) throw new InvalidOperationException("Xvfb did not report a display");
        return new VirtualDisplay(xvfb, ":" + line.Trim(), framebuffers);
    }

    /// <summary>Runs xdotool on this display and returns what it printed; fails the test when xdotool fails.</summary>
    public async Task<string> XdotoolAsync(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        // Both reads begin before the wait for the exit, so xdotool cannot stall on a full pipe,
        // and the error text is ready for the message below.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(Patience);
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {await error}");
        return await output;
    }

    /// <summary>The first window with this title, once it exists.</summary>
    public async Task<string> FindWindowAsync(string title) =>
        (await XdotoolAsync("search", "--sync", "--name", title)).Split('\n')[0].Trim();

    /// <summary>The window's place on the screen.</summary>
    public async Task<(int X, int Y, int Width, int Height)> GeometryAsync(string window)
    {
        // The shell form prints one NAME=number pair per line, such as "X=100". Each value is
        // parsed as an integer, so a line of another shape would throw here.
        var values = (await XdotoolAsync("getwindowgeometry", "--shell", window))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Presses and releases the left button at a point of the window, a tenth of a second apart, as a person does.</summary>
    public Task ClickAsync(string window, int x, int y) =>
        XdotoolAsync("mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>Saves a part of the screen as PNG, read straight from the server's framebuffer file.</summary>
    public unsafe void Screenshot(string png, int x, int y, int width, int height)
    {
        var xwd = File.ReadAllBytes(Path.Combine(_framebufferDir, "Xvfb_screen0"));
        // The header is a row of big-endian 32-bit fields, so field 4 starts at byte 16.
        uint Header(int field) => BinaryPrimitives.ReadUInt32BigEndian(xwd.AsSpan(field * 4));
        var (headerSize, screenWidth, screenHeight) = ((int)Header(0), (int)Header(4), (int)Header(5));
        var (bitsPerPixel, bytesPerLine, colours) = ((int)Header(11), (int)Header(12), (int)Header(19));
        // The loop below reads each pixel as four bytes, so another depth would give wrong colours
        // or offsets.
        if (bitsPerPixel != 32) throw new InvalidOperationException($"framebuffer has {bitsPerPixel} bits per pixel");
        var (redMask, greenMask, blueMask) = (Header(14), Header(15), Header(16));
        // The pixels follow the header and a colour table of 12 bytes per entry. A header of 160
        // bytes with 256 entries would put them at 160 + 3072 = 3232.
        var pixels = headerSize + colours * 12;
        // Moves the corner onto the screen first, then cuts the size to what is left. On a screen
        // 1280 wide, x = 1200 with width 200 becomes 80.
        x = Math.Clamp(x, 0, screenWidth - 1);
        y = Math.Clamp(y, 0, screenHeight - 1);
        width = Math.Min(width, screenWidth - x);
        height = Math.Min(height, screenHeight - y);

        var rgba = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                // Source rows advance by bytesPerLine, which may include padding, while the output
                // is packed tightly at width * 4 bytes a row. Pixels are read as little-endian,
                // unlike the header.
                var value = BinaryPrimitives.ReadUInt32LittleEndian(xwd.AsSpan(pixels + (y + row) * bytesPerLine + (x + col) * 4));
                var o = (row * width + col) * 4;
                rgba[o] = Channel(value, redMask);
                rgba[o + 1] = Channel(value, greenMask);
                rgba[o + 2] = Channel(value, blueMask);
                // The alpha is set by hand, because only the three colour masks are read from the
                // source.
                rgba[o + 3] = 255;
            }
        }
        // GetFullPath gives a bare file name a directory part, which GetDirectoryName needs.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(png))!);
        // The image only borrows the managed array, so the array must stay pinned until the export
        // is done, and there is no native image to unload.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, png)) throw new IOException($"could not write {png}");
        }
    }

    /// <summary>
    /// Keeps the bits under the mask and shifts them down to bit 0. For value 0x00336699 and mask
    /// 0x00FF0000 this gives 0x00330000 &gt;&gt; 16 = 0x33. The cast keeps the whole channel as
    /// long as the mask is at most eight bits wide.
    /// </summary>
    private static byte Channel(uint value, uint mask) =>
        (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));

    public void Dispose()
    {
        try
        {
            if (!_xvfb.HasExited) _xvfb.Kill();
            // Waits up to five seconds for the server to be gone before its folder, which holds
            // the framebuffer file, is deleted.
            _xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _xvfb.Dispose();
        try { Directory.Delete(_framebufferDir, recursive: true); }
        catch (IOException) { }
    }
}
