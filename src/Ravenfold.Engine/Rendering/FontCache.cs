using Raylib_cs;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Rendering;

/// <summary>
/// Fonts loaded at the exact pixel size they are drawn at, so text stays sharp at any window size. Each
/// (file, size) is loaded once with the code points of Latin, Latin-1, Latin Extended-A, Cyrillic and common
/// punctuation. Also the text measurer, with the same glyph advances the renderer draws with.
/// </summary>
internal sealed class FontCache : ITextMeasurer, IDisposable
{
    private const int MaxSizes = 48;
    private static readonly int[] Codepoints = [.. FontCoverage.Codepoints];
    private readonly Dictionary<(string Path, int Size, float Density), LoadedFont> _fonts = [];
    private readonly Queue<(string Path, int Size, float Density)> _order = new();
    private readonly string? _regular;
    private readonly string? _bold;
    private LoadedFont? _default;

    public FontCache(RendererOptions options)
    {
        _regular = FontLocator.Find(false, options.FontPath);
        _bold = FontLocator.Find(true, options.BoldFontPath) ?? _regular;
        if (_regular is null) Log.Warning("Renderer: no font file found (set RAVENFOLD_FONT); only basic Latin text can be shown");
    }

    public string? RegularPath => _regular;

    /// <summary>Framebuffer pixels per window pixel; fonts load at that many times their window size.</summary>
    public float Density { get; set; } = 1f;

    public LoadedFont Get(Ui.Font? font, FontStyle style, float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize * Density), 4, 300);
        var path = font?.path ?? (style == FontStyle.Bold ? _bold : _regular);
        if (path is null || !File.Exists(path)) return Default();
        var key = (path, size, Density);
        if (_fonts.TryGetValue(key, out var loaded)) return loaded;
        var raylibFont = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(raylibFont) || raylibFont.GlyphCount == 0)
        {
            Log.Warning($"Renderer: could not load the font {path}");
            return Default();
        }
        Raylib.SetTextureFilter(raylibFont.Texture, TextureFilter.Bilinear);
        loaded = new LoadedFont(raylibFont, size, Density);
        _fonts[key] = loaded;
        _order.Enqueue(key);
        // Sizes seen during a resize pile up; drop the oldest.
        if (_order.Count > MaxSizes && _fonts.Remove(_order.Dequeue(), out var old)) Raylib.UnloadFont(old.Font);
        return loaded;
    }

    public float MeasureWidth(Ui.Font? font, FontStyle style, float pixelSize, ReadOnlySpan<char> text)
    {
        var f = Get(font, style, pixelSize);
        var width = 0f;
        foreach (var c in text) width += f.Advance(f.IndexOf(c)) * f.Scale;
        return width;
    }

    public float LineHeight(Ui.Font? font, FontStyle style, float pixelSize) => MathF.Round(pixelSize * 1.2f);

    public void Dispose()
    {
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f.Font);
        _fonts.Clear();
        _order.Clear();
    }

    private LoadedFont Default() => _default ??= new LoadedFont(Raylib.GetFontDefault(), Raylib.GetFontDefault().BaseSize);

}
