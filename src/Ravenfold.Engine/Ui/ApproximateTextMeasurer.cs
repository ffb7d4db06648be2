namespace Ravenfold.Engine.Ui;

/// <summary>Metrics without a font: half an em per character. Headless runs lay text out with it.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(Font? font, FontStyle style, float pixelSize, ReadOnlySpan<char> text) => text.Length * pixelSize * 0.5f;

    public float LineHeight(Font? font, FontStyle style, float pixelSize) => pixelSize * 1.2f;
}
