using Raylib_cs;

namespace Ravenfold.Engine.Rendering;

/// <summary>A font loaded at one pixel size, with a direct map from code point to glyph.</summary>
internal sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, int> _index = [];

    public LoadedFont(Raylib_cs.Font font, int pixelSize, float density = 1f)
    {
        Font = font;
        PixelSize = pixelSize;
        Density = density;
        for (var i = 0; i < font.GlyphCount; i++) _index[font.Glyphs[i].Value] = i;
        _index.TryGetValue('?', out var fallback);
        Fallback = fallback;
    }

    public Raylib_cs.Font Font { get; }

    /// <summary>Framebuffer pixels per window pixel it was loaded for (above 1 on high-density displays).</summary>
    public float Density { get; }

    public int PixelSize { get; }

    /// <summary>The size in window pixels.</summary>
    public float Size => PixelSize / Density;

    public int Fallback { get; }

    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : Fallback;

    /// <summary>In font pixels; times <see cref="Scale"/> for window pixels.</summary>
    public float Advance(int glyph)
    {
        var g = Font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[glyph].Width;
    }

    /// <summary>Window pixels per font pixel.</summary>
    public float Scale => (float)PixelSize / Math.Max(1, Font.BaseSize) / Density;
}
