/*
 * Draws interface icons from rows of characters. Each public method hands its rows to Icon, which
 * has Glyph parse, light and rim them and then enlarges the result; RatingStrip calls Glyph
 * directly because it joins its stars before scaling. Legend supplies the colours. Sprite.Parse
 * takes the image size from the rows, so the 64×64 result depends on every glyph being 14 rows of
 * 14 characters.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>
/// 64×64 interface icons: a 14×14 glyph, bevelled, rimmed in ink to 16×16 and scaled ×4,
/// so they read on any button or picture.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Keys are case-sensitive, and a character missing here makes Sprite.Parse throw an
    /// ArgumentException when the icon is drawn. The dot needs no entry, since Parse skips it.
    /// </summary>
    private static readonly Dictionary<char, Rgba> Legend = new()
    {
        ['W'] = White,
        ['Y'] = Gold,
        ['R'] = Berry,
        ['r'] = BerryDark,
        ['G'] = Emerald,
        ['B'] = Frost,
        ['S'] = TonicDark,
        ['E'] = RavenStoneLight,
    };

    public static Image Close() => Icon(
        ".WW........WW.",
        "WWWW......WWWW",
        "WWWWW....WWWWW",
        ".WWWWW..WWWWW.",
        "..WWWWWWWWWW..",
        "...WWWWWWWW...",
        "....WWWWWW....",
        "....WWWWWW....",
        "...WWWWWWWW...",
        "..WWWWWWWWWW..",
        ".WWWWW..WWWWW.",
        "WWWWW....WWWWW",
        "WWWW......WWWW",
        ".WW........WW.");

    /// <summary>
    /// The blank first and last rows are needed: Parse counts rows, so without them the glyph would
    /// be 12 high and the icon 56 instead of 64.
    /// </summary>
    public static Image Back() => Icon(
        "..............",
        "......W.......",
        ".....WW.......",
        "....WWW.......",
        "...WWWWWWWWWW.",
        "..WWWWWWWWWWW.",
        ".WWWWWWWWWWWW.",
        ".WWWWWWWWWWWW.",
        "..WWWWWWWWWWW.",
        "...WWWWWWWWWW.",
        "....WWW.......",
        ".....WW.......",
        "......W.......",
        "..............");

    public static Image SoundOn() => Icon(
        "..............",
        "......W.......",
        ".....WW...G...",
        "....WWW....G..",
        "WWWWWWW..G..G.",
        "WWWWWWW...G.G.",
        "WWWWWWW...G.G.",
        "WWWWWWW...G.G.",
        "WWWWWWW...G.G.",
        "WWWWWWW..G..G.",
        "....WWW....G..",
        ".....WW...G...",
        "......W.......",
        "..............");

    /// <summary>
    /// The speaker in columns 0 to 6 matches SoundOn texel for texel, so it stays put when the two
    /// icons are swapped.
    /// </summary>
    public static Image SoundOff() => Icon(
        "..............",
        "......W.......",
        ".....WW.......",
        "....WWW.......",
        "WWWWWWW.RR..RR",
        "WWWWWWW..RRRR.",
        "WWWWWWW...RR..",
        "WWWWWWW...RR..",
        "WWWWWWW..RRRR.",
        "WWWWWWW.RR..RR",
        "....WWW.......",
        ".....WW.......",
        "......W.......",
        "..............");

    public static Image Share() => Icon(
        "..........WWW.",
        ".........WWWWW",
        ".........WWWWW",
        "........WWWWWW",
        ".WWW..WW..WWW.",
        "WWWWWW........",
        "WWWWW.........",
        "WWWWWW........",
        ".WWW..WW..WWW.",
        "........WWWWWW",
        ".........WWWWW",
        ".........WWWWW",
        "..........WWW.",
        "..............");

    /// <summary>
    /// Only the letter differs, Y for gold or E for stone, so both states share one shape.
    /// </summary>
    public static Image Star(bool filled) => Icon(StarRows(filled ? 'Y' : 'E'));

    public static Image Help() => Icon(
        "...WWWWWWW....",
        "..WWWWWWWWW...",
        ".WWWW...WWWW..",
        ".WWW.....WWW..",
        ".........WWW..",
        "........WWWW..",
        "......WWWWW...",
        ".....WWWW.....",
        ".....WWW......",
        ".....WWW......",
        "..............",
        ".....WWW......",
        ".....WWW......",
        "..............");

    /// <summary>
    /// The tick touches only shield texels, never a transparent one, so the bevel leaves it plain
    /// white.
    /// </summary>
    public static Image Policy() => Icon(
        "......SS......",
        "...SSSSSSSS...",
        "SSSSSSSSSSSSSS",
        "SSSSSSSSSSSWSS",
        "SSSSSSSSSSWWSS",
        "SSSSSSSSSWWWSS",
        "SSWSSSSSWWWSSS",
        "SSWWSSSWWWSSSS",
        ".SWWWSWWWSSSS.",
        ".SSWWWWWSSSSS.",
        "..SSWWWSSSSS..",
        "...SSSWSSSS...",
        "....SSSSSS....",
        "......SS......");

    /// <summary>
    /// The r row is a hand-drawn shadow under the lid; Glyph shades only next to transparent texels
    /// and would not darken a border between two colours.
    /// </summary>
    public static Image Gift() => Icon(
        "..YYY....YYY..",
        ".YYYYY..YYYYY.",
        ".YYY.YYYY.YYY.",
        "..YYYYYYYYYY..",
        "RRRRRRYYRRRRRR",
        "RRRRRRYYRRRRRR",
        "RRRRRRYYRRRRRR",
        ".rrrrrYYrrrrr.",
        ".RRRRRYYRRRRR.",
        ".RRRRRYYRRRRR.",
        ".RRRRRYYRRRRR.",
        ".RRRRRYYRRRRR.",
        ".RRRRRYYRRRRR.",
        ".RRRRRYYRRRRR.");

    /// <summary>
    /// The blank row keeps the arrow tip apart from the tray, giving each its own lit or shaded
    /// edge.
    /// </summary>
    public static Image Download() => Icon(
        ".....GGGG.....",
        ".....GGGG.....",
        ".....GGGG.....",
        ".....GGGG.....",
        ".....GGGG.....",
        "..GGGGGGGGGG..",
        "...GGGGGGGG...",
        "....GGGGGG....",
        ".....GGGG.....",
        "......GG......",
        "..............",
        "WW..........WW",
        "WWWWWWWWWWWWWW",
        "WWWWWWWWWWWWWW");

    public static Image Globe() => Icon(
        "....BBBBBB....",
        "..BBGGBBBBBB..",
        ".BBGGGGBBGGBB.",
        ".BGGGGBBBGGGB.",
        "BBGGGGBBBBGGBB",
        "BBBGGBBBBBBBBB",
        "BBBBGBBBBBBBBB",
        "BBBBBBBGGGBBBB",
        "BBBBBBGGGGGBBB",
        "BBBBBBGGGGGBBB",
        ".BBBBBBGGGBBB.",
        ".BBBBBBBGGBBB.",
        "..BBBBBBBBBB..",
        "....BBBBBB....");

    /// <summary>
    /// The hole in the middle is transparent, so its inner edge is bevelled just like the outside.
    /// </summary>
    public static Image Settings() => Icon(
        ".....WWWW.....",
        ".WW..WWWW..WW.",
        ".WWWWWWWWWWWW.",
        "..WWWWWWWWWW..",
        "..WWWW..WWWW..",
        "WWWWW....WWWWW",
        "WWWW......WWWW",
        "WWWW......WWWW",
        "WWWWW....WWWWW",
        "..WWWW..WWWW..",
        "..WWWWWWWWWW..",
        ".WWWWWWWWWWWW.",
        ".WW..WWWW..WW.",
        ".....WWWW.....");

    /// <summary>The rewarded-ad offer: a play mark on a screen.</summary>
    public static Image Video() => Icon(
        "..............",
        "SSSSSSSSSSSSSS",
        "SSSSSSSSSSSSSS",
        "SSSSWSSSSSSSSS",
        "SSSSWWWSSSSSSS",
        "SSSSWWWWWSSSSS",
        "SSSSWWWWWWWSSS",
        "SSSSWWWWWWWSSS",
        "SSSSWWWWWSSSSS",
        "SSSSWWWSSSSSSS",
        "SSSSWSSSSSSSSS",
        "SSSSSSSSSSSSSS",
        "SSSSSSSSSSSSSS",
        "..............");

    /// <summary>
    /// Five stars in equal cells, 160×32: the native ad's rating is the filled strip drawn over the empty one
    /// with a fill amount of rating / 5, so each cell must be exactly a fifth.
    /// </summary>
    public static Image RatingStrip(bool filled)
    {
        // Uses Glyph rather than Icon to get the unscaled 16×16 star, rim included.
        var star = Glyph(StarRows(filled ? 'Y' : 'E'));
        var strip = new Image(star.Width * 5, star.Height);
        // Stars start at x 0, 16, 32, 48 and 64, filling the 80 texels without gaps; spacing
        // between them would break the equal fifths.
        for (var i = 0; i < 5; i++) strip.Blit(star, i * star.Width, 0);
        return strip.Scaled(2);
    }

    /// <summary>
    /// X is a placeholder that Legend does not know, so it must be replaced before the rows reach
    /// Parse.
    /// </summary>
    private static string[] StarRows(char c) => Array.ConvertAll(new[]
    {
        "......XX......",
        ".....XXXX.....",
        ".....XXXX.....",
        "....XXXXXX....",
        "XXXXXXXXXXXXXX",
        ".XXXXXXXXXXXX.",
        "..XXXXXXXXXX..",
        "...XXXXXXXX...",
        "...XXXXXXXX...",
        "..XXXXXXXXXX..",
        "..XXXXXXXXXX..",
        ".XXXXX..XXXXX.",
        ".XXX......XXX.",
        ".X..........X.",
    }, row => row.Replace('X', c));

    /// <summary>
    /// Enlarging comes last, so bevel and rim, each one texel wide, become 4 pixels: (14 + 2) × 4 =
    /// 64.
    /// </summary>
    private static Image Icon(params string[] rows) => Glyph(rows).Scaled(4);

    /// <summary>The glyph lit from the top left (edge texels lighter above, darker below), then rimmed.</summary>
    private static Image Glyph(string[] rows)
    {
        var g = Sprite.Parse(Legend, rows);
        // Results go into a second image so that the neighbour tests keep reading the unlit glyph.
        var lit = new Image(g.Width, g.Height);
        // Positions outside the glyph count as empty, which gives texels on the border a bevel
        // too; testing Contains first avoids reading out of range.
        bool Empty(int x, int y) => !g.Contains(x, y) || g[x, y].A == 0;
        for (var y = 0; y < g.Height; y++)
            for (var x = 0; x < g.Width; x++)
            {
                var c = g[x, y];
                if (c.A == 0) continue;
                // Shadow is tested before light, so a texel open on both sides turns dark, as in
                // the one-texel sound waves. In the top row of Close, x 1 has only open space
                // above and is lightened, while x 2 is also open to the right and is darkened.
                if (Empty(x, y + 1) || Empty(x + 1, y)) c = c.Shade(0.78);
                else if (Empty(x, y - 1) || Empty(x - 1, y)) c = c.Mix(White, 0.35);
                lit[x, y] = c;
            }
        // The rim is added after lighting, so the ink itself is not bevelled, and it widens the
        // glyph by one texel on each side.
        return lit.Outlined(Ink);
    }
}
