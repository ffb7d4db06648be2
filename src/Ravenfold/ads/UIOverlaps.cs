using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ads;

/// <summary>Rectangle tests on world corners. Comparisons are strict, so rectangles that only touch do not overlap.</summary>
public static class UIOverlaps
{
    [ThreadStatic] private static Vector3[]? corners;

    public static bool Overlaps(RectTransform rectTransform1, RectTransform rectTransform2) =>
        Overlaps(WorldRect(rectTransform1), WorldRect(rectTransform2));

    /// <summary>True when the second rectangle reaches strictly beyond every edge of the first.</summary>
    public static bool OverlapsFully(RectTransform rectTransform1, RectTransform rectTransform2)
    {
        var a = WorldRect(rectTransform1);
        var b = WorldRect(rectTransform2);
        var x2 = a.X + a.Width;
        var y2 = a.Y + a.Height;
        return Overlaps(a, b)
            && Overlaps(new Area(a.X, a.Y, a.Width, 0), b)
            && Overlaps(new Area(a.X, a.Y, 0, a.Height), b)
            && Overlaps(new Area(a.X, y2, a.Width, 0), b)
            && Overlaps(new Area(x2, a.Y, 0, a.Height), b);
    }

    // Widths and heights are used as they come, negative ones included.
    private static bool Overlaps(Area a, Area b) =>
        b.X + b.Width > a.X && b.X < a.X + a.Width && b.Y + b.Height > a.Y && b.Y < a.Y + a.Height;

    private static Area WorldRect(RectTransform rect)
    {
        corners ??= new Vector3[4];
        rect.GetWorldCorners(corners);
        var c0 = corners[0];
        var c2 = corners[2];
        return new Area(c0.X, c0.Y, c2.X - c0.X, c2.Y - c0.Y);
    }

    private readonly record struct Area(float X, float Y, float Width, float Height);
}
