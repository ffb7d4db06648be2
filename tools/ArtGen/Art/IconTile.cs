/*
 * Builds icon backgrounds and sets sprites on them. WithSprite calls Create for the tile, lays
 * down a tinted Silhouette as the shadow, then puts the sprite on top.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>The rounded, rimmed square every icon sits on.</summary>
public static class IconTile
{
    public const int Size = 128;

    public static Image Create(Rgba top, Rgba bottom)
    {
        var img = new Image(Size, Size);
        const int bands = 8;
        // Eight bands of 16 pixels; dividing by 7 makes the first exactly top and the last exactly
        // bottom.
        for (var i = 0; i < bands; i++)
            img.Fill(0, i * Size / bands, Size, Size / bands, top.Mix(bottom, i / (double)(bands - 1)));
        img.Frame(4, 4, Size - 8, Size - 8, top.Shade(1.25).WithAlpha(160));
        for (var i = 0; i < 4; i++) img.Frame(i, i, Size - 2 * i, Size - 2 * i, Ink);
        // Stepped corners: cut away a small staircase so the tile reads as rounded.
        int[] cut = [8, 4, 2, 2, 1, 1, 1, 1];
        // Row j clears cut[j] pixels and inks the next four, mirrored to all corners. Row 0 clears
        // x 0 to 7 and inks 8 to 11. It must follow the frames, which would otherwise refill the
        // corners.
        for (var j = 0; j < cut.Length; j++)
            for (var i = 0; i < cut[j] + 4; i++)
            {
                var clear = i < cut[j];
                foreach (var (x, y) in new[] { (i, j), (Size - 1 - i, j), (i, Size - 1 - j), (Size - 1 - i, Size - 1 - j) })
                    img[x, y] = clear ? Rgba.Clear : Ink;
            }
        return img;
    }

    /// <summary>A 16×16 sprite scaled ×6 and centred, with a drop shadow.</summary>
    public static Image WithSprite(Rgba top, Rgba bottom, Image sprite)
    {
        var img = Create(top, bottom);
        // Whole-number division by height alone: 14 rows still give 6, and more than 96 rows would
        // give 0. Width is not considered.
        var scale = 96 / sprite.Height;
        var x = (Size - sprite.Width * scale) / 2;
        var y = (Size - sprite.Height * scale) / 2;
        var shadow = Silhouette(sprite, Ink.WithAlpha(110));
        img.Blit(shadow, x + 4, y + 4, scale);
        img.Blit(sprite, x, y, scale);
        return img;
    }

    /// <summary>
    /// Any texel that is not fully transparent takes the colour c whole, so partial alpha in the
    /// sprite is not carried over.
    /// </summary>
    public static Image Silhouette(Image sprite, Rgba c)
    {
        var img = new Image(sprite.Width, sprite.Height);
        for (var y = 0; y < sprite.Height; y++)
            for (var x = 0; x < sprite.Width; x++)
                if (sprite[x, y].A != 0) img[x, y] = c;
        return img;
    }
}
