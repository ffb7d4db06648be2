/*
 * Measures text by adding up glyph advances that raylib reads from a font file, so label checks
 * need no window. MeasureWidth picks a file and a whole pixel size, and Advances loads that pair
 * once and keeps it in a dictionary until Dispose.
 */
using Raylib_cs;
using Ravenfold.Engine.Rendering;
using Ravenfold.Engine.Ui;
using UiFont = Ravenfold.Engine.Ui.Font;

namespace Ravenfold.Tests.Words;

/// <summary>
/// The renderer's text metrics without a window: the same font files, loaded at the same whole pixel sizes, and
/// the same glyph advances, read on the CPU. Where no font file is found the engine's approximation stands in.
/// </summary>
public sealed unsafe class FontMetrics : ITextMeasurer, IDisposable
{
    private static readonly int[] Codepoints = [.. FontCoverage.Codepoints];
    private readonly Dictionary<(string Path, int Size), Dictionary<int, int>> _advances = [];
    private readonly ApproximateTextMeasurer _approximate = new();
    private readonly string? _regular = FontLocator.Find(false, null);
    private readonly string? _bold;

    public FontMetrics()
    {
        // Without a bold file, bold text is measured with the regular one. Field initializers run
        // before this body, so _regular is already set.
        _bold = FontLocator.Find(true, null) ?? _regular;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Which font the measurements come from, for test messages.</summary>
    public string Source => _regular ?? "the approximate measurer (no font file found)";

    public float MeasureWidth(UiFont? font, FontStyle style, float pixelSize, ReadOnlySpan<char> text)
    {
        // A font with its own path wins over the style; style only chooses between the two located
        // files.
        var path = font?.path ?? (style == FontStyle.Bold ? _bold : _regular);
        if (path is null) return _approximate.MeasureWidth(font, style, pixelSize, text);
        // Sizes are rounded and held to 4–300: 12.6 loads size 13, and 2 loads size 4.
        var advances = Advances(path, Math.Clamp((int)MathF.Round(pixelSize), 4, 300));
        var fallback = advances.GetValueOrDefault('?');
        var width = 0f;
        // Goes by UTF-16 unit, so a character outside the basic plane counts as two fallbacks. The
        // fallback is the width of '?', or 0 if that is absent.
        foreach (var c in text) width += advances.TryGetValue(c, out var a) ? a : fallback;
        return width;
    }

    public float LineHeight(UiFont? font, FontStyle style, float pixelSize) => MathF.Round(pixelSize * 1.2f);

    private Dictionary<int, int> Advances(string path, int size)
    {
        if (_advances.TryGetValue((path, size), out var known)) return known;
        var bytes = File.ReadAllBytes(path);
        var advances = new Dictionary<int, int>();
        // Both arrays stay pinned while native code reads them through raw pointers.
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs is null) throw new InvalidOperationException($"could not read the font {path}");
            for (var i = 0; i < Codepoints.Length; i++)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
        }
        return _advances[(path, size)] = advances;
    }

    public void Dispose() => _advances.Clear();

}
