/*
 * Supplies small props for larger pictures, in two ways. Heart, Feather, Sparkle and MoonRock
 * return their own small images for the caller to scale and place, while Post and Table paint
 * straight into the caller's image at pixel positions.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>Small decorations for the pictures.</summary>
public static class Extras
{
    /// <summary>
    /// Lower-case r is the ink rim here and capital R the red filling.
    /// </summary>
    public static Image Heart() => Sprite.Parse(new Dictionary<char, Rgba> { ['r'] = Ink, ['R'] = Berry, ['w'] = White },
        ".rr.rr.",
        "rwRrRRr",
        "rRRRRRr",
        ".rRRRr.",
        "..rRr..",
        "...r...");

    public static Image Feather() => Sprite.Parse(new Dictionary<char, Rgba> { ['W'] = White, ['s'] = Steel },
        ".....s",
        "...WW.",
        "..WWW.",
        ".WWW..",
        ".WW...",
        "s.....");

    public static Image Sparkle(Rgba c) => Sprite.Parse(new Dictionary<char, Rgba> { ['c'] = c, ['w'] = White },
        "..c..",
        "..c..",
        "ccwcc",
        "..c..",
        "..c..");

    public static Image MoonRock(int seed)
    {
        var img = new Image(16, 16);
        var rock = Rgba.Hex("8d8a99");
        img.Fill(0, 0, 16, 16, (x, y) => rock.Shade(Noise.Jitter(x, y, seed, 0.1)));
        img.Fill(4, 5, 4, 3, rock.Shade(0.7));
        // Goes over the crater's top row after the fill, so the hollow looks shaded under its
        // upper lip.
        img.Fill(4, 5, 4, 1, rock.Shade(0.55));
        img.Fill(11, 11, 3, 2, rock.Shade(0.7));
        return img;
    }

    /// <summary>A wooden fence post, for the raven to sit on.</summary>
    public static void Post(Image img, int x, int y, int w, int h)
    {
        // Noise is sampled once per 4×8 pixel patch, with a fixed seed, so posts of equal size get
        // the same grain.
        img.Fill(x, y, w, h, (i, j) => Wood.Shade(Noise.Jitter(i / 4, j / 8, 5, 0.08)));
        img.Fill(x, y, 4, h, WoodDark);
        img.Fill(x + w - 4, y, 4, h, WoodDark);
        img.Fill(x, y, w, 4, Wood.Shade(1.2));
    }

    /// <summary>A plank table top on two legs.</summary>
    public static void Table(Image img, int x, int y, int w, Image planks)
    {
        // The step of 32 is a 16-texel plank face at scale 2. A width that is not a multiple of 32
        // lets the last copy run past x + w.
        for (var i = x; i < x + w; i += 32) img.Blit(planks, i, y, 2);
        img.Fill(x, y + 32, w, 4, Ink.WithAlpha(90));
        img.Fill(x + 16, y + 32, 16, 300, WoodDark);
        img.Fill(x + w - 32, y + 32, 16, 300, WoodDark);
    }
}
