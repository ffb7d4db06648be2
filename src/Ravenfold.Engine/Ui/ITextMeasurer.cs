namespace Ravenfold.Engine.Ui;

/// <summary>Font metrics for laying text out, in pixels at a given font size.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(Font? font, FontStyle style, float pixelSize, ReadOnlySpan<char> text);

    /// <summary>Distance between baselines of two lines at line spacing 1.</summary>
    float LineHeight(Font? font, FontStyle style, float pixelSize);
}
