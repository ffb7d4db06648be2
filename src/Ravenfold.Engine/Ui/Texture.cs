using System.Collections.Concurrent;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// A picture the renderer loads once and keeps: from a file (absolute, or relative to the assets folder) or from
/// encoded bytes (PNG, JPG). Descriptors for one path are shared, so the renderer's cache holds each file once.
/// </summary>
public sealed class Texture
{
    private static readonly ConcurrentDictionary<string, Texture> ByPath = new(StringComparer.Ordinal);

    private Texture(string? path, byte[]? encoded, string format)
    {
        Path = path;
        Encoded = encoded;
        Format = format;
    }

    public string? Path { get; }

    public byte[]? Encoded { get; }

    /// <summary>File extension of <see cref="Encoded"/>, with the dot.</summary>
    public string Format { get; }

    /// <summary>How the renderer samples it; shared by every image that shows this file.</summary>
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Pixel size, known once the renderer has loaded it (0 before).</summary>
    public int width { get; internal set; }

    public int height { get; internal set; }

    public static Texture FromFile(string path) => ByPath.GetOrAdd(path, static p => new Texture(p, null, System.IO.Path.GetExtension(p)));

    /// <summary>A file of pixel art: drawn with nearest-pixel sampling at any scale.</summary>
    public static Texture PixelArt(string path)
    {
        var texture = FromFile(path);
        texture.filterMode = FilterMode.Point;
        return texture;
    }

    public static Texture FromEncoded(byte[] data, string format = ".png") => new(null, data, format.StartsWith('.') ? format : "." + format);

    /// <summary>Lets the renderer publish the loaded size.</summary>
    public void SetLoadedSize(int w, int h)
    {
        width = w;
        height = h;
    }

    public override string ToString() => Path ?? $"<{Encoded?.Length ?? 0} bytes {Format}>";
}
