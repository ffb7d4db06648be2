using System.Numerics;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Where a rectangle sits in its parent, in reference pixels of a 1080×1920 canvas: anchors, pivot, anchored
/// position (y up, as the rectangles count it) and size relative to the anchors. The helpers take distances
/// from the parent's top, which is how the layouts read.
/// </summary>
public readonly record struct Box(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>The whole parent.</summary>
    public static Box Fill { get; } = Inset(0, 0, 0, 0);

    /// <summary>The parent less a margin on each side.</summary>
    public static Box Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new((left - right) / 2, (bottom - top) / 2), new(-(left + right), -(top + bottom)));

    /// <summary>A strip across the parent, <paramref name="top"/> below its top edge.</summary>
    public static Box TopStrip(float top, float height, float margin = 0) =>
        new(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -top), new(-2 * margin, height));

    /// <summary>A strip across the parent, <paramref name="bottom"/> above its bottom edge.</summary>
    public static Box BottomStrip(float bottom, float height, float margin = 0) =>
        new(new(0, 0), new(1, 0), new(0.5f, 0), new(0, bottom), new(-2 * margin, height));

    /// <summary>Fills the parent between two distances from its top and bottom.</summary>
    public static Box Between(float top, float bottom, float margin = 0) => Inset(margin, top, margin, bottom);

    /// <summary>A fixed size, its top edge <paramref name="top"/> below the parent's top, centred at <paramref name="x"/> from the centre.</summary>
    public static Box Top(float x, float top, float width, float height) =>
        new(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(x, -top), new(width, height));

    /// <summary>A fixed size whose bottom edge is <paramref name="bottom"/> above the parent's bottom.</summary>
    public static Box Bottom(float x, float bottom, float width, float height) =>
        new(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(x, bottom), new(width, height));

    /// <summary>A fixed size at the parent's centre, moved by (<paramref name="x"/>, <paramref name="y"/>), y up.</summary>
    public static Box Center(float x, float y, float width, float height) =>
        new(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(x, y), new(width, height));

    /// <summary>A fixed size whose top-left corner is (<paramref name="left"/>, <paramref name="top"/>) from the parent's top-left.</summary>
    public static Box TopLeft(float left, float top, float width, float height) =>
        new(new(0, 1), new(0, 1), new(0, 1), new(left, -top), new(width, height));

    /// <summary>A fixed size whose top-right corner is <paramref name="right"/> and <paramref name="top"/> in from the parent's top-right.</summary>
    public static Box TopRight(float right, float top, float width, float height) =>
        new(new(1, 1), new(1, 1), new(1, 1), new(-right, -top), new(width, height));

    /// <summary>A fixed size, vertically centred, <paramref name="left"/> in from the parent's left edge.</summary>
    public static Box MiddleLeft(float left, float y, float width, float height) =>
        new(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(left, y), new(width, height));

    /// <summary>A fixed size, vertically centred, <paramref name="right"/> in from the parent's right edge.</summary>
    public static Box MiddleRight(float right, float y, float width, float height) =>
        new(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-right, y), new(width, height));
}
