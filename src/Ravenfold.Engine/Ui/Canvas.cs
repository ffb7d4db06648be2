using System.Numerics;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// Root of an interface tree. Lays its tree out in reference units (1080×1920 portrait by default) and scales
/// that into the window: the scale blends between matching the width (0) and the height (1) on a log scale,
/// so a window of another shape keeps proportions. Canvases with a higher sorting order draw on top.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _matchWidthOrHeight;
    private int _sortingOrder;
    private int _syncedScreenVersion = -1;
    private Screen? _syncedScreen;
    private bool _settingsChanged = true;

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = Vector2.Max(value, Vector2.One);
            _settingsChanged = true;
            SetChanged();
        }
    }

    /// <summary>0 matches the reference width, 1 the height, between blends the two.</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0, 1);
            _settingsChanged = true;
            SetChanged();
        }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (IsActiveAndEnabled) Runtime?.ResortCanvas(this);
        }
    }

    /// <summary>Window pixels per reference unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The screen this canvas fills: the runtime's, or <see cref="Screen.Current"/> outside a running scene.</summary>
    public Screen Screen => (IsCreated ? Runtime?.Screen : null) ?? Screen.Current;

    /// <summary>Screen pixels (origin bottom left) to this canvas's units, origin at its bottom left.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / scaleFactor;

    public static float ScaleFor(Vector2 screenSize, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screenSize.X / reference.X);
        var logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    internal void Sync(RectTransform root)
    {
        var screen = Screen;
        if (!_settingsChanged && screen == _syncedScreen && screen.Version == _syncedScreenVersion) return;
        _settingsChanged = false;
        _syncedScreen = screen;
        _syncedScreenVersion = screen.Version;
        var size = new Vector2(screen.width, screen.height);
        scaleFactor = ScaleFor(size, _referenceResolution, _matchWidthOrHeight);
        root.SetRoot(size / scaleFactor, size / 2, scaleFactor);
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        rectTransform.ForgetCanvas();
        Runtime?.AddCanvas(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Runtime?.RemoveCanvas(this);
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        Runtime?.RemoveCanvas(this);
    }
}
