using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>The app's wordmark, its share picture, and the art of the app we cross-promote, Raven Craft Maps.</summary>
public static class Brand
{
    public const string BonusName = "Raven Craft Maps";

    /// <summary>
    /// "RAVENFOLD" in lit raven stone block letters over a gold "MOD", the raven beside them; transparent around.
    /// Everything sits on a grid of <paramref name="unit"/> pixels, so unit 1 is exactly unit 2 halved.
    /// </summary>
    public static Image Logo(int unit)
    {
        var word = Lettering.Extruded("Ravenfold", LetterFace(7), RavenStoneDark, 2);
        var mod = Lettering.Extruded("Mod", GoldFace, GoldDark, 1);
        var raven = ItemSprites.Raven();
        int ls = 4 * unit, ms = 3 * unit, rs = 4 * unit;
        var wordX = 16 * rs;
        var img = new Image(wordX + word.Width * ls, 78 * unit);
        // The sprite's bird spans rows 2 to 14: centre that on the lettering.
        img.Blit(raven, 0, (img.Height - 13 * rs) / 2 - 2 * rs, rs);
        img.Blit(word, wordX, 0, ls);
        img.Blit(mod, img.Width - mod.Width * ms, img.Height - mod.Height * ms, ms);
        return img;
    }

    /// <summary>A wordmark for another name in the same block letters, in one line.</summary>
    public static Image Wordmark(string text, int scale) =>
        Lettering.Extruded(text, LetterFace(text.Length), RavenStoneDark, 2).Scaled(scale);

    /// <summary>1200×630: the night scene of the raven, the wordmark, and six of the catalog's icons on a shelf.</summary>
    public static Image SharePicture(IReadOnlyList<Image> icons)
    {
        var img = new Image(1200, 630);
        Backdrop.Sky(img, Rgba.Hex("0f1433"), Rgba.Hex("3a2f6b"), 10);
        Backdrop.Stars(img, 13, 140, 420);
        Backdrop.Disc(img, 1060, 110, 52, Rgba.Hex("f1ecd2"), Rgba.Hex("cfc8a8"));
        var ground = 630 - 96;
        // The tree line is drawn for the 512-wide pictures; lay two of them side by side.
        var trees = new Image(600, ground);
        Backdrop.Trees(trees, ground, Rgba.Hex("161a36"), 14);
        img.Blit(trees, 0, 0);
        img.Blit(trees, 600, 0);
        Backdrop.Ground(img, ground, BlockTextures.GrassSide(16), BlockTextures.Dirt(17), 4);

        var logo = Logo(2);
        img.Blit(logo, (img.Width - logo.Width) / 2, 48);

        var shelfY = 472;
        var n = Math.Min(6, icons.Count);
        var x0 = (img.Width - (n * 128 + (n - 1) * 32)) / 2;
        Extras.Table(img, x0 - 32, shelfY, n * 128 + (n - 1) * 32 + 64, BlockTextures.Planks(18));
        for (var i = 0; i < n; i++)
        {
            var x = x0 + i * 160;
            img.Fill(x + 8, shelfY - 4, 120, 4, Ink.WithAlpha(90));
            img.Blit(icons[i], x, shelfY - 136);
        }
        return img;
    }

    /// <summary>A folded treasure map: green land, blue water, a dotted trail to a red cross.</summary>
    public static Image Map() => Sprite.Parse(new Dictionary<char, Rgba>
    {
        ['k'] = Ink,
        ['P'] = Parchment,
        ['p'] = Parchment.Shade(0.82),
        ['G'] = Grass,
        ['B'] = Frost,
        ['R'] = Berry,
    },
        "................",
        ".kkkkkkkkkkkkkk.",
        ".kPPPPPpPPPpPPk.",
        ".kPGGPPpPRPRPPk.",
        ".kGGGGPpPPRPPPk.",
        ".kPGGPPpPRPRPPk.",
        ".kPPPPPpPPPpPPk.",
        ".kPPPPPpPRPpPPk.",
        ".kPPPPPpPPPpGPk.",
        ".kBPPPPRPPPGGGk.",
        ".kBBPPPpPPPpGPk.",
        ".kBBBPRpPPPpPPk.",
        ".kBBBBPpPPPpPPk.",
        ".kkkkkkkkkkkkkk.",
        "................",
        "................");

    public static Image BonusIcon()
    {
        var map = Map();
        var icon = IconTile.WithSprite(Rgba.Hex("c98a3c"), Rgba.Hex("6b3f1e"), map);
        icon.Blit(ItemSprites.Raven(), 60, 4, 4, mirror: true);
        return icon;
    }

    /// <summary>512×288 like the catalog pictures: blocky mountains at dusk, the map held up, the raven guiding.</summary>
    public static Image BonusPicture()
    {
        var img = new Image(512, 288);
        Backdrop.Sky(img, Rgba.Hex("3b5ba9"), Rgba.Hex("f6c27a"));
        Backdrop.Disc(img, 420, 150, 36, Rgba.Hex("ffe7a0"), Rgba.Hex("ffc46b"));
        Mountains(img, 224, Rgba.Hex("4a4a7a"), 21, 120);
        Mountains(img, 224, Rgba.Hex("33345a"), 22, 80);
        var ground = 224;
        Backdrop.Ground(img, ground, BlockTextures.GrassSide(23), BlockTextures.Dirt(24));
        // The map hangs on a post like a signboard.
        Backdrop.Shadow(img, 200, ground + 8, 96);
        Extras.Post(img, 184, 160, 32, ground - 160);
        img.Blit(Map(), 200 - 64, 48, 8);
        img.Blit(ItemSprites.Raven(), 280, 24, 5, mirror: true);
        img.Blit(Extras.Sparkle(Gold), 96, 48, 4);
        img.Blit(Extras.Sparkle(White), 330, 150, 3);
        return img;
    }

    /// <summary>The bonus popup's picture: the promoted app's scene in a gold frame over its name.</summary>
    public static Image BonusOffer(Image picture)
    {
        var img = new Image(picture.Width + 16, picture.Height + 96);
        img.Fill(Ink);
        img.Fill(4, 4, img.Width - 8, img.Height - 8, Gold);
        img.Fill(4, img.Height - 8, img.Width - 8, 4, GoldDark);
        img.Fill(8, 8, img.Width - 16, img.Height - 16, UiTextures.PanelInside);
        img.Blit(picture, 8, 8);
        img.Fill(8, 8 + picture.Height, picture.Width, 4, Ink);
        var name = Lettering.Label(BonusName, White);
        Lettering.Centred(img, name, img.Width / 2, picture.Height + 12 + (80 - 8 * 4) / 2, 4);
        return img;
    }

    public static readonly Rgba Parchment = Rgba.Hex("ecd9a8");

    private static Func<int, int, Rgba> LetterFace(int seed) => (x, y) =>
        (y < 3 ? Rgba.Hex("c9c1f0") : Rgba.Hex("8a7fc4")).Shade(Noise.Jitter(x, y, seed, 0.06));

    private static Rgba GoldFace(int x, int y) => (y < 3 ? AmberLight : Gold).Shade(Noise.Jitter(x, y, 9, 0.05));

    /// <summary>Stepped peaks with snow on the tallest, in 4-pixel columns.</summary>
    private static void Mountains(Image img, int baseY, Rgba c, int seed, int maxHeight)
    {
        for (var x = 0; x < img.Width; x += Backdrop.Step)
        {
            var h = 0.0;
            for (var i = 0; i < 5; i++)
            {
                var px = Noise.At(i, 0, seed) * img.Width;
                var ph = (0.5 + Noise.At(i, 1, seed) * 0.5) * maxHeight;
                h = Math.Max(h, ph - Math.Abs(x - px) * 0.9);
            }
            var top = baseY - (int)h / 8 * 8;
            img.Fill(x, top, Backdrop.Step, baseY - top, c);
            if (h > maxHeight * 0.72) img.Fill(x, top, Backdrop.Step, 8, White.Mix(c, 0.2));
        }
    }
}
