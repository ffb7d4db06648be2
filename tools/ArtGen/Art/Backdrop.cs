/*
 * Paints the layers of a blocky landscape straight into the given image: sky, lights, clouds,
 * ground, trees and a wall. The methods keep no state and each draws over what is already there,
 * so the caller's order decides what lies in front. Shapes are built from filled rectangles
 * measured in Step or from scaled tiles, and scattered details take their places from Noise with a
 * seed.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>Scenery for the catalog pictures, drawn in 4-pixel steps to stay blocky at 512×288.</summary>
public static class Backdrop
{
    public const int Step = 4;

    /// <summary>Banded sky, the look of a low-colour game sky rather than a smooth gradient.</summary>
    public static void Sky(Image img, Rgba top, Rgba bottom, int bands = 9)
    {
        // Rounded up so the bands reach the bottom edge: 288 pixels in 9 bands gives 32 each, and
        // 290 gives 33. The mix runs over bands - 1 to end exactly on the bottom colour, so at
        // least two bands are needed.
        var h = (img.Height + bands - 1) / bands;
        for (var i = 0; i < bands; i++) img.Fill(0, i * h, img.Width, h, top.Mix(bottom, i / (double)(bands - 1)));
    }

    public static void Stars(Image img, int seed, int count, int maxY)
    {
        for (var i = 0; i < count; i++)
        {
            // Dividing and multiplying by Step in integers snaps to the grid: 137 becomes 136. The
            // second Noise argument keeps x, y and brightness separate for one star.
            var x = (int)(Noise.At(i, 1, seed) * img.Width) / Step * Step;
            var y = (int)(Noise.At(i, 2, seed) * maxY) / Step * Step;
            var big = Noise.At(i, 3, seed) > 0.8;
            img.Fill(x, y, Step, Step, White.WithAlpha((byte)(big ? 255 : 150)));
            if (big)
            {
                // Bright stars get four faint arms, one cell each way, making a small cross.
                img.Fill(x - Step, y, Step, Step, White.WithAlpha(90));
                img.Fill(x + Step, y, Step, Step, White.WithAlpha(90));
                img.Fill(x, y - Step, Step, Step, White.WithAlpha(90));
                img.Fill(x, y + Step, Step, Step, White.WithAlpha(90));
            }
        }
    }

    /// <summary>A square-stepped disc, like the sun and moon of the game.</summary>
    public static void Disc(Image img, int cx, int cy, int r, Rgba c, Rgba? shade = null)
    {
        for (var y = -r; y < r; y += Step)
            for (var x = -r; x < r; x += Step)
            {
                // Tests the cell's centre, which keeps the outline symmetric: with r = 8 the
                // corner cell at (-8, -8) has its centre at (-6, -6), and 72 > 64 leaves it out.
                double dx = x + Step / 2.0, dy = y + Step / 2.0;
                if (dx * dx + dy * dy > r * r) continue;
                // The shade falls on the lower right, where both offsets add up to more than 0.4
                // of the radius.
                var s = shade is { } sh && dx + dy > r * 0.4 ? sh : c;
                img.Fill(cx + x, cy + y, Step, Step, s);
            }
    }

    /// <summary>
    /// The upper puff is 32 narrower than the body, so w must be more than 32: at 80 it is 48 wide,
    /// starting 12 in.
    /// </summary>
    public static void Cloud(Image img, int x, int y, int w, Rgba c)
    {
        img.Fill(x, y, w, Step * 3, c);
        img.Fill(x + Step * 3, y - Step * 2, w - Step * 8, Step * 2, c);
        img.Fill(x, y + Step * 3, w, Step, c.Shade(0.88));
    }

    /// <summary>Soft light around a point in a few stepped rings.</summary>
    public static void Glow(Image img, int cx, int cy, int r, Rgba c)
    {
        for (var y = -r; y < r; y += Step)
            for (var x = -r; x < r; x += Step)
            {
                var d = Math.Sqrt((double)(x * x + y * y)) / r;
                if (d >= 1) continue;
                // Rounds the strength down to quarters: d = 0.3 gives 0.5 and alpha 55. Beyond d =
                // 0.75 it is 0, so the outermost ring adds no light.
                var ring = Math.Floor((1 - d) * 4) / 4;
                img.Fill(cx + x, cy + y, Step, Step, c.WithAlpha((byte)(ring * 110)));
            }
    }

    /// <summary>Rows of block tiles from <paramref name="y"/> to the bottom edge: the top row, then fill rows.</summary>
    public static void Ground(Image img, int y, Image topRow, Image fill, int scale = 2)
    {
        // Tiles are taken as square and fill as large as topRow, since this one size spaces both
        // directions.
        var size = topRow.Width * scale;
        for (var row = 0; y + row * size < img.Height; row++)
            for (var x = 0; x < img.Width; x += size)
                img.Blit(row == 0 ? topRow : fill, x, y + row * size, scale);
    }

    /// <summary>
    /// Two rows, the lower one inset by 8 on each side; w must exceed 16 for it to have any width.
    /// </summary>
    public static void Shadow(Image img, int cx, int y, int w)
    {
        img.Fill(cx - w / 2, y, w, Step, Ink.WithAlpha(90));
        img.Fill(cx - w / 2 + Step * 2, y + Step, w - Step * 4, Step, Ink.WithAlpha(60));
    }

    /// <summary>Blocky spruce silhouettes along the horizon.</summary>
    public static void Trees(Image img, int baseY, Rgba c, int seed)
    {
        // Twelve trees 48 apart span 576 pixels, enough for a 512 wide picture.
        for (var i = 0; i < 12; i++)
        {
            var cx = i * 48 + (int)(Noise.At(i, 0, seed) * 24);
            var h = 80 + (int)(Noise.At(i, 1, seed) * 60) / Step * Step;
            img.Fill(cx - Step, baseY - 16, Step * 2, 16, c.Shade(0.8));
            for (var level = 0; level < h - 16; level += Step * 2)
            {
                // The crown narrows as level rises: for h = 80, half goes from 24 at the bottom to
                // 4 at the top. The added Step keeps the tip from vanishing.
                var half = (h - 16 - level) / 3 / Step * Step + Step;
                img.Fill(cx - half, baseY - 16 - level - Step * 2, half * 2, Step * 2, c);
            }
        }
    }

    /// <summary>A castle wall with battlements, built from a stone brick texture.</summary>
    public static void Castle(Image img, int baseY, Image bricks)
    {
        // The wall is three doubled tiles high; the battlements add a fourth row with every second
        // tile left open.
        var size = bricks.Width * 2;
        var wallTop = baseY - size * 3;
        for (var y = wallTop; y < baseY; y += size)
            for (var x = 0; x < img.Width; x += size)
                img.Blit(bricks, x, y, 2);
        for (var x = 0; x < img.Width; x += size * 2)
            img.Blit(bricks, x, wallTop - size, 2);
        // Drawn after the bricks so the dark line lies on top of them, marking the foot of the
        // battlements.
        img.Fill(0, wallTop, img.Width, Step, Ink.WithAlpha(70));
    }
}
