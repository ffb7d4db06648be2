namespace Ravenfold.Engine.Ui;

/// <summary>A texture drawn as it is over the rectangle, with a chosen part of it (uv rectangle, 0..1).</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? texture
    {
        get => _texture;
        set
        {
            if (value == _texture) return;
            _texture = value;
            SetChanged();
        }
    }

    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            if (value == _uvRect) return;
            _uvRect = value;
            SetChanged();
        }
    }
}
