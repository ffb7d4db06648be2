using Ravenfold.Engine.Ui;

namespace Ravenfold.Testing;

/// <summary>
/// How a label's text sits in its rectangle as the renderer lays it out: the box the glyphs cover, whether the
/// renderer has to cut it (the same test it clips by), and the widest single word, which wrapping cannot help.
/// </summary>
public readonly record struct TextFit(Rect Ink, bool Cut, float WidestWord, float RectWidth)
{
    /// <summary>A word is wider than the rectangle, so wrapping breaks it inside the word.</summary>
    public bool WordTooWide => WidestWord > RectWidth + 0.5f;

    public bool Fits => !Cut && !WordTooWide;

    /// <summary>Measures <paramref name="text"/> in screen pixels (y up) with <paramref name="measurer"/>.</summary>
    public static TextFit Of(Text text, ITextMeasurer measurer)
    {
        var rt = text.rectTransform;
        var world = rt.ScreenRect;
        var scale = rt.lossyScale.Y;
        var layout = text.GetLayout(measurer, scale);
        var column = (int)text.alignment % 3;
        var top = ((int)text.alignment / 3) switch
        {
            0 => world.yMax,
            1 => world.center.Y + layout.Height / 2,
            _ => world.yMin + layout.Height,
        };
        var left = column switch
        {
            0 => world.xMin,
            1 => world.center.X - layout.Width / 2,
            _ => world.xMax - layout.Width,
        };
        var ink = new Rect(left, top - layout.Height, layout.Width, layout.Height);
        var cut = layout.Height > world.height + 0.5f || layout.Width > world.width + 0.5f;
        return new TextFit(ink, cut, MeasureWidestWord(text, measurer, text.fontSize * scale), world.width);
    }

    private static float MeasureWidestWord(Text label, ITextMeasurer measurer, float pixelSize)
    {
        var s = label.text.AsSpan();
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && !char.IsWhiteSpace(s[i])) continue;
            if (i > start) widest = Math.Max(widest, measurer.MeasureWidth(label.font, label.fontStyle, pixelSize, s[start..i]));
            start = i + 1;
        }
        return widest;
    }
}
