namespace Ravenfold.Engine.Ui;

/// <summary>
/// Text broken into lines that fit a width: at newlines, then at spaces, and inside words that are wider than
/// the line. The line list is reused when the layout is rebuilt.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Widest line, in pixels.</summary>
    public float Width { get; private set; }

    public float LineHeight { get; private set; }

    public float Height => _lines.Count * LineHeight;

    /// <summary>The size the layout was built for, in pixels.</summary>
    public float PixelSize { get; private set; }

    /// <summary>Whether a word had to be split because it is wider than the line.</summary>
    public bool SplitsWords { get; private set; }

    public void Build(string text, ITextMeasurer measurer, Font? font, FontStyle style, float pixelSize, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        _lines.Clear();
        Width = 0;
        PixelSize = pixelSize;
        SplitsWords = false;
        LineHeight = measurer.LineHeight(font, style, pixelSize) * lineSpacing;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap && maxWidth > 0) WrapParagraph(text, start, paragraphEnd, measurer, font, style, pixelSize, maxWidth);
            else AddLine(start, paragraphEnd - start, measurer.MeasureWidth(font, style, pixelSize, text.AsSpan(start, paragraphEnd - start)));
            start = end + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, ITextMeasurer m, Font? font, FontStyle style, float size, float maxWidth)
    {
        var lineStart = start;
        while (lineStart < end)
        {
            // Longest prefix that fits, preferring to break after a space.
            var lastBreak = -1;
            var i = lineStart;
            var fitEnd = lineStart;
            while (i < end)
            {
                var next = i + 1;
                if (m.MeasureWidth(font, style, size, text.AsSpan(lineStart, next - lineStart)) > maxWidth && i > lineStart) break;
                if (text[i] == ' ') lastBreak = next;
                fitEnd = next;
                i = next;
            }
            var lineEnd = fitEnd >= end || lastBreak <= lineStart ? fitEnd : lastBreak;
            if (lineEnd < end && text[lineEnd] != ' ' && text[lineEnd - 1] != ' ') SplitsWords = true;
            var trimmed = lineEnd;
            while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
            AddLine(lineStart, trimmed - lineStart, m.MeasureWidth(font, style, size, text.AsSpan(lineStart, trimmed - lineStart)));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
        if (start == end) AddLine(start, 0, 0);
    }

    private void AddLine(int start, int length, float width)
    {
        _lines.Add(new TextLine(start, length, width));
        Width = Math.Max(Width, width);
    }
}
