/*
 * Checks the two rectangle tests of UIOverlaps on pairs placed under one common root, with shared
 * edges as the main edge case.
 */
using System.Numerics;
using Ravenfold.Ads;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Tests.Ads;

public class UIOverlapsTests
{
    // Rectangles as (x, y, width, height) in a 1080×1920 root.
    public static TheoryData<float[], float[], bool, bool> Cases => new()
    {
        { [100, 100, 200, 200], [150, 150, 50, 50], true, false },
        { [100, 100, 200, 200], [300, 100, 100, 200], false, false }, // touches along an edge only
        { [100, 100, 200, 200], [400, 400, 50, 50], false, false },
        { [100, 100, 200, 200], [100, 100, 200, 200], true, false }, // equal: edges shared
        { [100, 100, 200, 200], [90, 90, 220, 220], true, true },
        { [100, 100, 200, 200], [90, 90, 210, 220], true, false }, // shares the right edge
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_tests_are_strict(float[] a, float[] b, bool overlaps, bool overlapsFully)
    {
        var root = RectTransform.Create("root");
        // Centred on (540, 960) at 1080×1920, the root has its lower-left corner at the origin.
        root.Place(Vector2.Zero, new Vector2(540, 960), new Vector2(1080, 1920), new Vector2(0.5f, 0.5f));
        var r1 = Rect(root, a);
        var r2 = Rect(root, b);
        Assert.Equal(overlaps, UIOverlaps.Overlaps(r1, r2));
        // True only when the second rectangle encloses the first with room on all sides; the
        // reverse, as in the first case, is false. In the last case both right edges lie at 300
        // (100 + 200 and 90 + 210), so it is false.
        Assert.Equal(overlapsFully, UIOverlaps.OverlapsFully(r1, r2));
    }

    private static RectTransform Rect(RectTransform root, float[] r) =>
        RectTransform.Create("r", root).Place(Vector2.Zero, new Vector2(r[0], r[1]), new Vector2(r[2], r[3]), Vector2.Zero);
}
