/*
 * Each public method paints one 16×16 face onto a new image and returns it, so calls share no
 * image. A noisy base coat goes on first and lines, joints or frames are laid over it, so later
 * calls hide earlier ones. The raven stone faces take their base from Stone, and the polished and
 * chiselled ones add Bevel. The caller's seed feeds the noise.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>16×16 block faces, drawn from noise and a few straight lines.</summary>
public static class BlockTextures
{
    /// <summary>An iron-framed lantern of four panes, bright in the middle.</summary>
    public static Image GlowLantern(Rgba glow, Rgba glowLight, int seed)
    {
        var img = new Image(16, 16);
        img.Fill(0, 0, 16, 16, (x, y) =>
        {
            // The centre lies between texels 7 and 8, hence 7.5. Taking the larger axis distance
            // gives square rings, with d from 1/15 up to 1 at the rim. Squaring holds the middle
            // bright: at x = 3, 0.6 becomes a weight of 0.36.
            var d = Math.Max(Math.Abs(x - 7.5), Math.Abs(y - 7.5)) / 7.5;
            return glowLight.Mix(glow, d * d).Shade(Noise.Jitter(x, y, seed, 0.05));
        });
        var iron = SteelDark;
        img.Frame(0, 0, 16, 16, Ink);
        img.Frame(1, 1, 14, 14, iron);
        img.Fill(7, 1, 2, 14, iron);
        img.Fill(1, 7, 14, 2, iron);
        img.Fill(7, 7, 2, 2, Steel);
        foreach (var (x, y) in new[] { (1, 1), (14, 1), (1, 14), (14, 14) }) img[x, y] = Steel;
        return img;
    }

    public static Image RavenStoneBricks(int seed)
    {
        var img = Stone(seed, 0.08);
        for (var row = 0; row < 4; row++)
        {
            var y = row * 4;
            img.Fill(0, y + 3, 16, 1, RavenStoneDark);
            var offset = row % 2 == 0 ? 0 : 4;
            for (var x = offset; x < 16; x += 8) img.Fill(x, y, 1, 3, RavenStoneDark);
            // Lightens each brick's top row but skips the joints, keeping the noise beneath. In
            // row 1 the offset is 4, so x = 4 and 12 give remainder 0 and stay dark.
            for (var x = 0; x < 16; x++)
                if ((x - offset + 16) % 8 != 0) img[x, y] = img[x, y].Shade(1.15);
        }
        return img;
    }

    public static Image PolishedRavenStone(int seed)
    {
        var img = Stone(seed, 0.03);
        Bevel(img, 0);
        return img;
    }

    /// <summary>A carved feather in a bevelled frame.</summary>
    public static Image ChiseledRavenStone(int seed)
    {
        var img = Stone(seed, 0.04);
        Bevel(img, 0);
        Bevel(img, 2);
        for (var t = 0; t < 8; t++)
        {
            var x = 4 + t;
            var y = 11 - t;
            img[x, y] = RavenStoneDark;
            // The barbs leave the first two shaft texels and the last one bare.
            if (t is > 1 and < 7)
            {
                img[x - 1, y - 1] = RavenStoneLight;
                img[x + 1, y + 1] = RavenStoneLight.Shade(0.85);
            }
        }
        img[4, 12] = RavenStoneDark;
        img[3, 12] = RavenStoneDark;
        return img;
    }

    public static Image GrassSide(int seed)
    {
        var img = new Image(16, 16);
        img.Fill(0, 0, 16, 16, (x, y) => Palette.Dirt.Shade(Noise.Jitter(x, y, seed, 0.12)));
        for (var x = 0; x < 16; x++)
        {
            // A noise value of 0.5 gives 3 + 1 = 4 rows of grass in that column. The seed offsets
            // keep the edge and the grass grain from following the dirt's noise.
            var depth = 3 + (int)(Noise.At(x, 0, seed + 7) * 3);
            for (var y = 0; y < depth; y++) img[x, y] = Grass.Shade(Noise.Jitter(x, y, seed + 1, 0.1));
        }
        return img;
    }

    public static Image GrassTop(int seed)
    {
        var img = new Image(16, 16);
        img.Fill(0, 0, 16, 16, (x, y) => Grass.Shade(Noise.Jitter(x, y, seed, 0.12)));
        return img;
    }

    public static Image Dirt(int seed)
    {
        var img = new Image(16, 16);
        // Palette.Dirt is written in full because plain Dirt means this method here.
        img.Fill(0, 0, 16, 16, (x, y) => Palette.Dirt.Shade(Noise.Jitter(x, y, seed, 0.12)));
        return img;
    }

    public static Image Planks(int seed)
    {
        var img = new Image(16, 16);
        // Dividing x by 3 repeats one noise value over three texels, which stretches the grain
        // along the board.
        img.Fill(0, 0, 16, 16, (x, y) => Wood.Shade(Noise.Jitter(x / 3, y, seed, 0.08)));
        for (var y = 3; y < 16; y += 4) img.Fill(0, y, 16, 1, WoodDark);
        return img;
    }

    public static Image StoneBricks(Rgba c, int seed)
    {
        var img = new Image(16, 16);
        img.Fill(0, 0, 16, 16, (x, y) => c.Shade(Noise.Jitter(x, y, seed, 0.07)));
        for (var row = 0; row < 2; row++)
        {
            img.Fill(0, row * 8 + 7, 16, 1, c.Shade(0.6));
            // One joint per course, eight texels apart between the two, keeps the bond staggered
            // when the face tiles.
            img.Fill(row == 0 ? 7 : 15, row * 8, 1, 7, c.Shade(0.6));
        }
        return img;
    }

    private static Image Stone(int seed, double jitter)
    {
        var img = new Image(16, 16);
        img.Fill(0, 0, 16, 16, (x, y) => RavenStone.Shade(Noise.Jitter(x, y, seed, jitter)));
        return img;
    }

    private static void Bevel(Image img, int inset)
    {
        var n = 16 - inset * 2;
        img.Fill(inset, inset, n, 1, RavenStoneLight);
        img.Fill(inset, inset, 1, n, RavenStoneLight);
        // Dark edges go on after light ones, so they own the top right and bottom left corners.
        img.Fill(inset, inset + n - 1, n, 1, RavenStoneDark);
        img.Fill(inset + n - 1, inset, 1, n, RavenStoneDark);
    }
}
