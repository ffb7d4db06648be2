/*
 * Paints a 64×32 sheet by filling one unfolded box after another and returns the image. Base coats
 * come before details, because later fills overwrite earlier ones. The boxes are packed edge to
 * edge, so a larger box would run into its neighbour's texels.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>
/// The raven entity's texture. The boxes mirror the cubes of geometry.ravenfold.raven
/// (models/entity/raven.geo.json): change one, change the other.
/// </summary>
public static class RavenModel
{
    /// <summary>
    /// Sheet x and y, then width, height and depth. A box unfolds to 2 × (width + depth) by depth +
    /// height, here 22 by 11, so Head starts at x 22 and the wings at y 11.
    /// </summary>
    public static readonly Box Body = new(0, 0, 4, 4, 7);
    public static readonly Box Head = new(22, 0, 4, 4, 4);
    public static readonly Box Beak = new(38, 0, 1, 1, 3);
    public static readonly Box LeftWing = new(0, 11, 1, 3, 6);
    public static readonly Box RightWing = new(14, 11, 1, 3, 6);
    public static readonly Box Tail = new(28, 11, 3, 1, 4);
    public static readonly Box LeftLeg = new(42, 11, 1, 3, 1);
    public static readonly Box RightLeg = new(46, 11, 1, 3, 1);

    public static Image Texture(int seed)
    {
        var p = new Painter(new Image(64, 32), seed);
        p.Fill(Body, Raven, 0.1);
        // Has to follow the box fill, which paints the top in a lightened Raven.
        p.Fill(Body.Top, RavenMid, 0.1);
        p.Fill(Head, RavenMid, 0.08);
        foreach (var side in new[] { Head.Right, Head.Left })
        {
            p.At(side, 1, 1, Amber);
            p.At(side, 0, 2, RavenSheen);
        }
        p.Fill(Beak, SteelDark, 0.05);
        foreach (var wing in new[] { LeftWing, RightWing })
        {
            p.Fill(wing, Raven, 0.08);
            // Flight feathers: sheen streaks along the wing.
            for (var x = 0; x < wing.Sides.W; x += 2) p.Span(wing.Sides, x, 0, 1, 3, RavenSheen.Mix(Raven, 0.4), 0.05);
        }
        p.Fill(Tail, RavenMid, 0.1);
        p.Fill(LeftLeg, SteelDark.Shade(0.8), 0.04);
        p.Fill(RightLeg, SteelDark.Shade(0.8), 0.04);
        return p.Image;
    }
}
