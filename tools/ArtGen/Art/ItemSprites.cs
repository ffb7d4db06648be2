/*
 * Makes item textures, nearly all typed as rows of characters that Sprite.Parse turns into colours
 * through a legend. A row is a y position and a character an x position, so rows must keep their
 * length when edited. Legends belong to their sprites: k is ink throughout, but B is wood on the
 * tools and bread in HoneyBread. MushroomSkewer is the one built by drawing calls, with Piece as
 * its helper.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>The 16×16 item textures of the packs.</summary>
public static class ItemSprites
{
    /// <summary>
    /// Shared by the sword, pickaxe, axe and shovel, so changing a colour here changes all four.
    /// Gold is used by the sword alone, and the dark wood marks the butt of each handle.
    /// </summary>
    private static readonly Dictionary<char, Rgba> ToolLegend = new()
    {
        ['k'] = Ink,
        ['L'] = EmeraldLight,
        ['G'] = Emerald,
        ['D'] = EmeraldDark,
        ['B'] = Wood,
        ['b'] = WoodDark,
        ['Y'] = Gold,
    };

    /// <summary>
    /// The blade runs L, G, D from left to right, so light seems to fall from the upper left. The
    /// gold guard crosses it on the opposite diagonal.
    /// </summary>
    public static Image EmeraldSword() => Sprite.Parse(ToolLegend,
        ".............kkk",
        "............kLLk",
        "...........kLGDk",
        "..........kLGDk.",
        ".........kLGDk..",
        "........kLGDk...",
        ".......kLGDk....",
        "..kk..kLGDk.....",
        "..kYk.kGDk......",
        "...kYkGDk.......",
        "....kYDk........",
        "....kBYk........",
        "...kBkkYk.......",
        ".kkBk..kYk......",
        ".kbk....kk......",
        ".kk.............");

    public static Image EmeraldPickaxe() => Sprite.Parse(ToolLegend,
        "................",
        ".....kkkkk......",
        "....kLLGGGkk....",
        ".....kkkDGGDk...",
        "........kkDGk...",
        "........kBkDGk..",
        ".......kBk.kGk..",
        "......kBk..kGDk.",
        ".....kBk....kGk.",
        "....kBk.....kDk.",
        "...kBk......kk..",
        "..kBk...........",
        ".kbk............",
        ".kk.............",
        "................",
        "................");

    public static Image EmeraldAxe() => Sprite.Parse(ToolLegend,
        "................",
        ".....kkkk.......",
        "....kLLGGk..kk..",
        "...kLGGGGDkkBk..",
        "...kGGGGDDkBk...",
        "...kGGGDDkBk....",
        "....kkDDkBk.....",
        "......kkBk......",
        "......kBk.......",
        ".....kBk........",
        "....kBk.........",
        "...kBk..........",
        "..kbk...........",
        "..kk............",
        "................",
        "................");

    public static Image EmeraldShovel() => Sprite.Parse(ToolLegend,
        "................",
        "...........kkk..",
        "..........kLGGk.",
        ".........kLGGDk.",
        ".........kGGDDk.",
        "........kkGDDk..",
        ".......kBkkkk...",
        "......kBk.......",
        ".....kBk........",
        "....kBk.........",
        "...kBk..........",
        "..kBk...........",
        ".kbk............",
        ".kk.............",
        "................",
        "................");

    /// <summary>
    /// S and F are both white but have separate letters, so they can be recoloured apart: S is the
    /// two-texel glint at the upper left, F the diagonal streak of four. The darker p fills just
    /// the lowest row of liquid.
    /// </summary>
    public static Image FeatherFallTonic() => Sprite.Parse(new Dictionary<char, Rgba>
    {
        ['k'] = Ink,
        ['C'] = Cork,
        ['g'] = Glass,
        ['P'] = Tonic,
        ['p'] = TonicDark,
        ['S'] = White,
        ['F'] = White,
    },
        "................",
        "......kkkk......",
        "......kCCk......",
        "......kCCk......",
        "......kggk......",
        "......kggk......",
        ".....kgPPgk.....",
        "....kgPPPPgk....",
        "...kgPSPPPFgk...",
        "...kgSPPPFPgk...",
        "...kgPPPFPPgk...",
        "...kgPPFPPPgk...",
        "....kgppppgk....",
        ".....kggggk.....",
        "......kkkk......",
        "................");

    /// <summary>
    /// The extra shade d is a single row below the rim, which makes the crust seem to overhang the
    /// dish.
    /// </summary>
    public static Image BerryPie() => Sprite.Parse(new Dictionary<char, Rgba>
    {
        ['k'] = Ink,
        ['C'] = Crust,
        ['c'] = CrustDark,
        ['d'] = CrustDark.Shade(0.8),
        ['R'] = Berry,
        ['r'] = BerryDark,
    },
        "................",
        "................",
        "................",
        "................",
        "....kkkkkkkk....",
        "..kkCCCCCCCCkk..",
        ".kCCRRCCRRCCRCk.",
        "kCRRrRCRRrRCRRCk",
        "kCRrRCRRrRCRRrCk",
        "kCCRCCCRCCCRCCCk",
        "kcCCCCCCCCCCCCck",
        "kccddddddddddcck",
        ".kcccccccccccck.",
        "..kkkkkkkkkkkk..",
        "................",
        "................");

    /// <summary>
    /// The honey narrows from six texels to one as it runs down the middle. The b texels beside it
    /// form two cuts that slant inwards, and the same colour shades the underside.
    /// </summary>
    public static Image HoneyBread() => Sprite.Parse(new Dictionary<char, Rgba>
    {
        ['k'] = Ink,
        ['B'] = Bread,
        ['b'] = BreadDark,
        ['H'] = Honey,
    },
        "................",
        "................",
        "................",
        "................",
        "................",
        ".....kkkkkk.....",
        "...kkBBHHBBkk...",
        "..kBBHHHHHHBBk..",
        ".kBbBBHHHBBbBBk.",
        ".kBBbBBHBBbBBBk.",
        "kBBBBbBHBbBBBBBk",
        "kbBBBBBBBBBBBBbk",
        "kbbbbbbbbbbbbbbk",
        ".kkkkkkkkkkkkkk.",
        "................",
        "................");

    /// <summary>Drawn rather than typed: a diagonal stick threaded through three mushroom pieces.</summary>
    public static Image MushroomSkewer()
    {
        // The canvas is 14 wide rather than 16 to leave room for the rim that Outlined adds at the
        // end.
        var img = new Image(14, 14);
        // Runs from the top right (13, 0) to the bottom left (0, 13), so x + y is 13 all along.
        // The two dark texels are the upper tip.
        for (var t = 0; t < 14; t++) img[13 - t, t] = t < 2 ? WoodDark : Wood;
        // Pieces go on after the stick to cover it. Each origin moves 3 left and 3 down, so
        // neighbouring 4×4 pieces share one corner texel, such as (8, 4), which both leave clear.
        // Every origin sums to 9, which puts the cleared corners at sums 9, 12, 12 and 15, off the
        // stick's line; other origins could cut a hole in it.
        Piece(img, 8, 1, Mushroom, spots: true);
        Piece(img, 5, 4, MushroomBrown, spots: false);
        Piece(img, 2, 7, Mushroom, spots: true);
        // Outlining comes last so that one rim follows the joined shape of stick and pieces.
        return img.Outlined(Ink);
    }

    /// <summary>
    /// Draws a 4×4 mushroom chunk with its top left at (x, y); the caller keeps it inside the
    /// image.
    /// </summary>
    private static void Piece(Image img, int x, int y, Rgba c, bool spots)
    {
        // Here i and j count from the piece's own corner, not the image's. The bottom row is
        // tested before the left column, so it stays dark at 0.75 and the 1.12 highlight reaches
        // just the two middle texels of the left side.
        img.Fill(x, y, 4, 4, (i, j) => (i is 0 or 3) && (j is 0 or 3) ? Rgba.Clear : c.Shade(j == 3 ? 0.75 : i == 0 ? 1.12 : 1));
        if (spots)
        {
            img[x + 1, y + 1] = White;
            img[x + 2, y + 2] = White;
        }
    }

    /// <summary>A perched raven facing left, for icons and pictures.</summary>
    public static Image Raven() => Sprite.Parse(new Dictionary<char, Rgba>
    {
        ['k'] = Ink,
        ['R'] = Palette.Raven,
        ['M'] = RavenMid,
        ['L'] = RavenSheen,
        ['E'] = Amber,
        ['g'] = SteelDark,
        ['Y'] = SteelDark.Shade(0.8),
    },
        "................",
        "................",
        "......kkkk......",
        ".....kMMMMk.....",
        "....kMEMMMRk....",
        "..kkgMMMMMRk....",
        ".kggkMMRRRRk....",
        "..kkkRRRRRRRk...",
        "....kRRLMRRRRk..",
        "....kRLLLMRRRRk.",
        ".....kRLLMRRRRRk",
        "......kRRRRRkkkk",
        ".......kkkkk....",
        "........YkY.....",
        ".......YY.YY....",
        "................");
}
