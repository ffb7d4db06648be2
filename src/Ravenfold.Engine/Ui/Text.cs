namespace Ravenfold.Engine.Ui;

/// <summary>
/// A text label. It is laid out inside its rectangle and never drawn outside it; the layout is cached and built
/// again only when the text, the font, the size or the rectangle's width changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _drawLayout = new();
    private readonly TextLayout _measureLayout = new();
    private string _text = "";
    private Font? _font;
    private int _fontSize = 40;
    private FontStyle _fontStyle;
    private TextAnchor _alignment;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private int _minSize = 10;
    private int _version;
    private (int Version, float Size, float Width, float Height, ITextMeasurer? Measurer) _drawKey;
    private (int Version, float Width, ITextMeasurer? Measurer) _measureKey;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public Font? font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>In canvas units.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Breaks lines at the rectangle's width; off, only newlines break.</summary>
    public bool wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>
    /// Shrinks the text, from <see cref="fontSize"/> down to <see cref="resizeTextMinSize"/>, until it fits the
    /// rectangle's height without splitting a word.
    /// </summary>
    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Max(1, value));
    }

    /// <summary>Height the text needs at the rectangle's width, in canvas units.</summary>
    public float preferredHeight => MeasureLayout().Height;

    /// <summary>Width of the widest line, in canvas units.</summary>
    public float preferredWidth => MeasureLayout().Width;

    /// <summary>The layout at a pixel scale (pixels per canvas unit) for drawing; cached per scale and width.</summary>
    public TextLayout GetLayout(ITextMeasurer measurer, float pixelsPerUnit)
    {
        var rect = rectTransform.rect;
        var size = _fontSize * pixelsPerUnit;
        var width = rect.width * pixelsPerUnit;
        var height = _bestFit ? rect.height * pixelsPerUnit : 0;
        var key = (_version, size, width, height, (ITextMeasurer?)measurer);
        if (_drawKey == key) return _drawLayout;
        _drawKey = key;
        _drawLayout.Build(_text, measurer, _font, _fontStyle, size, width, _wrap, _lineSpacing);
        // Steps of a few units: each size tried is a font the renderer loads.
        for (var s = _fontSize - BestFitStep; _bestFit && !Fits(_drawLayout, height) && s + BestFitStep > _minSize; s -= BestFitStep)
            _drawLayout.Build(_text, measurer, _font, _fontStyle, Math.Max(s, _minSize) * pixelsPerUnit, width, _wrap, _lineSpacing);
        return _drawLayout;
    }

    private const int BestFitStep = 4;

    private static bool Fits(TextLayout layout, float height) => !layout.SplitsWords && layout.Height <= height + 0.5f;

    private TextLayout MeasureLayout()
    {
        var measurer = (IsCreated ? Runtime?.TextMeasurer : null) ?? new ApproximateTextMeasurer();
        var width = rectTransform.rect.width;
        var key = (_version, width, (ITextMeasurer?)measurer);
        if (_measureKey != key)
        {
            _measureKey = key;
            _measureLayout.Build(_text, measurer, _font, _fontStyle, _fontSize, width, _wrap, _lineSpacing);
        }
        return _measureLayout;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
        SetChanged();
    }
}
