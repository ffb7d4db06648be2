namespace Ravenfold.Engine.Ui;

/// <summary>Something drawn in a rectangle with a colour; by default it also catches the pointer.</summary>
public abstract class Graphic : UiBehaviour
{
    private Color _color = Color.White;
    private Color _tint = Color.White;

    public Color color
    {
        get => _color;
        set
        {
            if (value == _color) return;
            _color = value;
            SetChanged();
        }
    }

    /// <summary>Whether the pointer stops here (even where the graphic is transparent).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Set by a selectable that uses this graphic for its normal, hover, pressed and disabled looks.</summary>
    public Color Tint
    {
        get => _tint;
        internal set
        {
            if (value == _tint) return;
            _tint = value;
            SetChanged();
        }
    }

    /// <summary>What the renderer draws: the colour times the selectable's tint.</summary>
    public Color EffectiveColor => _color * _tint;
}
