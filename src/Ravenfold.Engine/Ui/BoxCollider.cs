namespace Ravenfold.Engine.Ui;

/// <summary>
/// A hit area over the object's rectangle (or a given size around its centre). Enabled, it catches the pointer
/// like a graphic does; disabled, taps pass through to what lies below.
/// </summary>
public sealed class BoxCollider : UiBehaviour
{
    public bool enabled { get; set; } = true;

    /// <summary>Size in the object's own units; null uses the rectangle.</summary>
    public System.Numerics.Vector2? size { get; set; }

    /// <summary>The hit area in world space (screen pixels, y up).</summary>
    public Rect WorldBounds
    {
        get
        {
            var r = rectTransform.ScreenRect;
            if (size is not { } s) return r;
            var scale = rectTransform.lossyScale;
            var c = r.center;
            return new Rect(c.X - s.X * scale.X / 2, c.Y - s.Y * scale.Y / 2, s.X * scale.X, s.Y * scale.Y);
        }
    }
}
