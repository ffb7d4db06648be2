namespace Ravenfold.Engine.Ui;

/// <summary>A sprite, or a flat colour when there is none; rounded, nine-sliced, tiled or partly filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private float _pixelsPerUnitMultiplier = 1f;
    private ImageType _type;
    private FillMethod _fillMethod;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private float _cornerRadius;
    private bool _preserveAspect;

    public Sprite? sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>Drawn instead of <see cref="sprite"/> while set (a selectable's sprite swap sets it).</summary>
    public Sprite? overrideSprite
    {
        get => _overrideSprite;
        set => Set(ref _overrideSprite, value);
    }

    /// <summary>What is drawn: the override, else the sprite.</summary>
    public Sprite? activeSprite => _overrideSprite ?? _sprite;

    /// <summary>
    /// Sprite pixels per canvas unit for sliced borders and tiles: 1 draws a pixel one unit wide, 0.5 two units.
    /// </summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Set(ref _pixelsPerUnitMultiplier, value > 0 && float.IsFinite(value) ? value : 1f);
    }

    public ImageType type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>0..1, used when <see cref="type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    }

    /// <summary>Corner radius in canvas units for flat images (no sprite).</summary>
    public float cornerRadius
    {
        get => _cornerRadius;
        set => Set(ref _cornerRadius, Math.Max(0, value));
    }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions.</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetChanged();
    }
}
