/*
 * Draws the art in one top-to-bottom pass and saves it as PNGs below the assets folder. Each pack
 * section draws its textures, an icon that goes through Icon, and a 512×288 scene painted from
 * background to foreground. Save counts the files and keeps whatever lands directly in the
 * pictures folder in drawnPictures. Later parts depend on that store: the share banner takes six
 * icons from it, and the house ads look up the pictures and icons that catalog.json names. A pack
 * section therefore has to run before the code that looks up its images.
 */
using ArtGen.Art;
using ArtGen.Imaging;
using System.Text.Json.Nodes;
using static ArtGen.Art.Palette;

// Draws every texture, skin, pack icon and catalog picture of the app, its interface textures and icons,
// its wordmark and share picture, the bonus app's art and the house-ad creatives into the source tree.
// Run from anywhere inside the repository: dotnet run --project tools/ArtGen
var root = FindRepositoryRoot(Environment.CurrentDirectory);
var assets = Path.Combine(root, "src", "Ravenfold", "assets");
var packs = Path.Combine(assets, "addons-src");
var pictures = Path.Combine(assets, "pictures");
// Counts Save calls, not distinct drawings: an icon with two pack folders adds three.
var written = 0;
// Keys look like pictures/mod_0.png, with a forward slash on every platform, so paths from
// catalog.json can be used for lookup as they are.
var drawnPictures = new Dictionary<string, Image>();

// Both folders go through GetFullPath before the comparison, so separators or relative parts
// cannot make equal folders look different. Only direct children of pictures match; a
// pack_icon.png under addons-src is written and counted but not kept. Saving a picture name twice
// leaves the later image in the store.
void Save(Image img, string path)
{
    img.Save(path);
    written++;
    // The house ads are made from the catalog's own pictures, so keep them at hand.
    if (Path.GetDirectoryName(Path.GetFullPath(path)) == Path.GetFullPath(pictures))
        drawnPictures["pictures/" + Path.GetFileName(path)] = img;
}

// Pack icons double as the catalog icons: the game and the app show the same face.
void Icon(Image icon, string picture, params string[] packFolders)
{
    // This copy enters drawnPictures as, say, pictures/mod_0_icon.png, the key the share banner
    // builds. The store holds the Image itself, so an icon must be finished before it is passed
    // in: later strokes would reach the ads but not the saved file.
    Save(icon, Path.Combine(pictures, picture + "_icon.png"));
    foreach (var folder in packFolders) Save(icon, Path.Combine(packs, folder, "pack_icon.png"));
}

Image Picture(Rgba top, Rgba bottom) => NewPicture(top, bottom);

var grassSide = BlockTextures.GrassSide(11);
var dirt = BlockTextures.Dirt(12);
// With a height of 288 this is 224, which leaves 64 rows for the ground. Whatever is placed
// relative to ground follows a change of picture height, while fixed heights such as 156 or 176 do
// not.
var ground = Picture(Rgba.Clear, Rgba.Clear).Height - 64;

// ---- mod_0: Raven Companion ----------------------------------------------------------
var raven = ItemSprites.Raven();
Save(RavenModel.Texture(21), Path.Combine(packs, "raven_companion", "raven_companion_rp", "textures", "entity", "raven.png"));
Icon(IconTile.WithSprite(Rgba.Hex("4b3f7d"), Rgba.Hex("1f1a3a"), raven), "mod_0",
    "raven_companion/raven_companion_bp", "raven_companion/raven_companion_rp");
{
    var img = Picture(Rgba.Hex("0f1433"), Rgba.Hex("3a2f6b"));
    Backdrop.Stars(img, 3, 60, 150);
    Backdrop.Disc(img, 420, 64, 28, Rgba.Hex("f1ecd2"), Rgba.Hex("cfc8a8"));
    Backdrop.Trees(img, ground, Rgba.Hex("161a36"), 4);
    Backdrop.Ground(img, ground, grassSide, dirt);
    Extras.Post(img, 228, 156, 56, ground - 156);
    // The top is 156 - 90 = 66, so at scale 6 the sprite's row 15 begins at y 156, the same y the
    // post is given, and the raven seems to perch on it. A new scale must be changed in the offset
    // too.
    img.Blit(raven, 208, 156 - 15 * 6, 6);
    img.Blit(Extras.Heart(), 300, 60, 4);
    img.Blit(Extras.Heart(), 332, 36, 3);
    img.Blit(raven, 80, 70, 3, mirror: true);
    Save(img, Path.Combine(pictures, "mod_0.png"));
}

// ---- mod_1: Glow Lanterns --------------------------------------------------------------
var amber = BlockTextures.GlowLantern(Amber, AmberLight, 31);
var frost = BlockTextures.GlowLantern(Frost, FrostLight, 32);
var lanternBlocks = Path.Combine(packs, "glow_lanterns", "glow_lanterns_rp", "textures", "blocks");
Save(amber, Path.Combine(lanternBlocks, "amber_glow_lantern.png"));
Save(frost, Path.Combine(lanternBlocks, "frost_glow_lantern.png"));
{
    var icon = IconTile.Create(Rgba.Hex("2b3566"), Rgba.Hex("141833"));
    // The glow comes first so that the cube covers its middle; in the other order the light would
    // lie over the lantern's faces.
    Backdrop.Glow(icon, 64, 64, 60, AmberLight);
    Iso.Cube(icon, 64, 16, 3, amber);
    Icon(icon, "mod_1", "glow_lanterns/glow_lanterns_bp", "glow_lanterns/glow_lanterns_rp");

    var img = Picture(Rgba.Hex("101532"), Rgba.Hex("2c3468"));
    Backdrop.Stars(img, 5, 50, 140);
    Backdrop.Trees(img, ground, Rgba.Hex("121633"), 6);
    Backdrop.Ground(img, ground, grassSide, dirt);
    // Glow, shadow and cube of a lantern share one centre x and have to move together. The
    // centres, 168 and 344, each lie 88 pixels from the picture's middle at 256.
    Backdrop.Glow(img, 168, 176, 150, AmberLight);
    Backdrop.Glow(img, 344, 176, 150, FrostLight);
    Backdrop.Shadow(img, 168, ground + 8, 120);
    Backdrop.Shadow(img, 344, ground + 8, 120);
    Iso.Cube(img, 168, 104, 4, amber);
    Iso.Cube(img, 344, 104, 4, frost);
    Save(img, Path.Combine(pictures, "mod_1.png"));
}

// ---- mod_2: Emerald Tools --------------------------------------------------------------
Image[] tools = [ItemSprites.EmeraldSword(), ItemSprites.EmeraldPickaxe(), ItemSprites.EmeraldAxe(), ItemSprites.EmeraldShovel()];
// Paired with tools by index, so the order must match or a sprite is saved under another tool's
// name. A missing name would stop the run with an index error.
string[] toolNames = ["emerald_sword", "emerald_pickaxe", "emerald_axe", "emerald_shovel"];
for (var i = 0; i < tools.Length; i++)
    Save(tools[i], Path.Combine(packs, "emerald_tools", "emerald_tools_rp", "textures", "items", toolNames[i] + ".png"));
Icon(IconTile.WithSprite(Rgba.Hex("2f5d58"), Rgba.Hex("173330"), tools[1]), "mod_2",
    "emerald_tools/emerald_tools_bp", "emerald_tools/emerald_tools_rp");
{
    var img = Picture(Rgba.Hex("5aa8e8"), Rgba.Hex("cdeeff"));
    Backdrop.Disc(img, 72, 56, 24, Rgba.Hex("fff1a8"), Rgba.Hex("ffd866"));
    Backdrop.Cloud(img, 180, 40, 120, White);
    Backdrop.Cloud(img, 380, 76, 96, White);
    Backdrop.Ground(img, ground, grassSide, dirt);
    for (var i = 0; i < tools.Length; i++)
    {
        // Steps of 116 give x 40, 156, 272 and 388, and odd columns hang 12 pixels lower for a
        // staggered row. A fifth tool would start at 504, nearly off the 512-pixel picture.
        var x = 40 + i * 116;
        Backdrop.Shadow(img, x + 48, ground + 8, 64);
        img.Blit(tools[i], x + 8, 100 + (i % 2) * 12, 6);
    }
    img.Blit(Extras.Sparkle(EmeraldLight), 150, 80, 4);
    img.Blit(Extras.Sparkle(EmeraldLight), 372, 60, 4);
    img.Blit(Extras.Sparkle(White), 470, 120, 3);
    Save(img, Path.Combine(pictures, "mod_2.png"));
}

// ---- addon_0: Feather Fall Tonic -------------------------------------------------------
var tonic = ItemSprites.FeatherFallTonic();
Save(tonic, Path.Combine(packs, "feather_fall_tonic", "feather_fall_tonic_rp", "textures", "items", "feather_fall_tonic.png"));
Icon(IconTile.WithSprite(Rgba.Hex("5a7bd1"), Rgba.Hex("2d3f7a"), tonic), "addon_0",
    "feather_fall_tonic/feather_fall_tonic_bp", "feather_fall_tonic/feather_fall_tonic_rp");
{
    var img = Picture(Rgba.Hex("2d2a6e"), Rgba.Hex("f4a261"));
    Backdrop.Cloud(img, -20, 236, 200, Rgba.Hex("fde2d0"));
    Backdrop.Cloud(img, 160, 250, 220, White);
    Backdrop.Cloud(img, 360, 232, 180, Rgba.Hex("fde2d0"));
    Backdrop.Glow(img, 256, 120, 110, Tonic);
    // At scale 8 a 16-pixel sprite is 128 wide, so starting 64 left of 256 centres it on the glow.
    img.Blit(tonic, 256 - 64, 56, 8);
    var feather = Extras.Feather();
    // Each triple is left, top and scale. One feather image serves them all, since Blit only reads
    // its source.
    foreach (var (x, y, s) in new[] { (70, 50, 5), (130, 150, 4), (380, 40, 4), (420, 150, 5), (330, 200, 3), (40, 200, 3) })
        img.Blit(feather, x, y, s);
    Save(img, Path.Combine(pictures, "addon_0.png"));
}

// ---- addon_1: Trail Rations ------------------------------------------------------------
Image[] foods = [ItemSprites.BerryPie(), ItemSprites.HoneyBread(), ItemSprites.MushroomSkewer()];
string[] foodNames = ["berry_pie", "honey_bread", "mushroom_skewer"];
for (var i = 0; i < foods.Length; i++)
    Save(foods[i], Path.Combine(packs, "trail_rations", "trail_rations_rp", "textures", "items", foodNames[i] + ".png"));
Icon(IconTile.WithSprite(Rgba.Hex("b5763a"), Rgba.Hex("6b3f1e"), foods[0]), "addon_1",
    "trail_rations/trail_rations_bp", "trail_rations/trail_rations_rp");
{
    var img = Picture(Rgba.Hex("7cc6f0"), Rgba.Hex("fde6b0"));
    Backdrop.Disc(img, 440, 48, 24, Rgba.Hex("fff1a8"), Rgba.Hex("ffd866"));
    Backdrop.Cloud(img, 60, 48, 112, White);
    Backdrop.Ground(img, ground, grassSide, dirt);
    Extras.Table(img, 64, 176, 384, BlockTextures.Planks(41));
    // The top is 84, so a 16-row sprite at scale 6 ends at 180, four pixels past the y given to
    // the table, and the food appears to rest on it.
    for (var i = 0; i < foods.Length; i++) img.Blit(foods[i], 88 + i * 120, 176 - 92, 6);
    Save(img, Path.Combine(pictures, "addon_1.png"));
}

// ---- addon_2: Raven Stone Blocks -------------------------------------------------------
Image[] stones = [BlockTextures.RavenStoneBricks(51), BlockTextures.PolishedRavenStone(52), BlockTextures.ChiseledRavenStone(53)];
string[] stoneNames = ["raven_stone_bricks", "polished_raven_stone", "chiseled_raven_stone"];
for (var i = 0; i < stones.Length; i++)
    Save(stones[i], Path.Combine(packs, "raven_stone_blocks", "raven_stone_blocks_rp", "textures", "blocks", stoneNames[i] + ".png"));
{
    var icon = IconTile.Create(Rgba.Hex("7a6fa8"), Rgba.Hex("2c2740"));
    Iso.Cube(icon, 64, 16, 3, stones[2]);
    Icon(icon, "addon_2", "raven_stone_blocks/raven_stone_blocks_bp", "raven_stone_blocks/raven_stone_blocks_rp");

    var img = Picture(Rgba.Hex("231d3f"), Rgba.Hex("b08fc8"));
    Backdrop.Disc(img, 96, 52, 20, Rgba.Hex("f1ecd2"), Rgba.Hex("cfc8a8"));
    Backdrop.Castle(img, ground, stones[0]);
    Backdrop.Ground(img, ground, grassSide, dirt);
    for (var i = 0; i < stones.Length; i++)
    {
        // Centres fall at 128, 256 and 384, the quarter points of the picture. A fourth block
        // would be centred on the right edge.
        var cx = 128 + i * 128;
        Backdrop.Shadow(img, cx, ground + 8, 96);
        Iso.Cube(img, cx, 136, 3, stones[i]);
    }
    Save(img, Path.Combine(pictures, "addon_2.png"));
}

// ---- skins -----------------------------------------------------------------------------
void SkinEntry(string picture, string folder, (string File, Image Skin)[] skins, Rgba tileTop, Rgba tileBottom, Action<Image> scenery)
{
    // The first skin also supplies the head on the icon, so the list must not be empty and its
    // order decides which face the catalog shows.
    foreach (var (file, skin) in skins) Save(skin, Path.Combine(packs, folder, file));
    var icon = IconTile.Create(tileTop, tileBottom);
    var (top, front, side) = Skins.HeadFaces(skins[0].Skin);
    Iso.Cube(icon, 64, 16, 6, top, front, side);
    Icon(icon, picture, folder);

    // A clear top colour makes NewPicture skip the sky, so the picture stays transparent until
    // scenery paints it. The callback has to supply the background, and it runs before the figures
    // so that they stand in front.
    var img = Picture(Rgba.Clear, Rgba.Clear);
    scenery(img);
    for (var i = 0; i < skins.Length; i++)
    {
        // Each skin has a 128-pixel slot in a group centred on 256, and starts 16 pixels into it.
        // Two skins give x 144 and 272, with shadows at 192 and 320. The 192 in the figure's top
        // is 32 sprite rows at scale 6, which puts the feet on the ground line.
        var x = 256 - skins.Length * 64 + i * 128 + 16;
        Backdrop.Shadow(img, x + 48, ground, 88);
        img.Blit(Skins.FrontView(skins[i].Skin), x, ground - 192, 6);
    }
    Save(img, Path.Combine(pictures, picture + ".png"));
}

SkinEntry("skin_0", "knight_skins",
    [("knight_steel.png", Skins.Knight(Steel, Rgba.Hex("2f5fb3"), Gold, Rgba.Hex("d1344b"), 61)),
     ("knight_gold.png", Skins.Knight(Gold.Mix(Steel, 0.25), Rgba.Hex("8e1b33"), SteelLight, Rgba.Hex("f4f1ea"), 62))],
    Rgba.Hex("6c7a96"), Rgba.Hex("38425a"),
    img =>
    {
        Backdrop.Sky(img, Rgba.Hex("79b9ef"), Rgba.Hex("d5efff"));
        Backdrop.Cloud(img, 40, 36, 120, White);
        Backdrop.Castle(img, ground, BlockTextures.StoneBricks(Rgba.Hex("8e8e96"), 63));
        Backdrop.Ground(img, ground, grassSide, dirt);
    });

SkinEntry("skin_1", "raven_rogue_skins",
    [("rogue_raven.png", Skins.Rogue(Raven.Mix(RavenMid, 0.5), Rgba.Hex("3b3048"), Rgba.Hex("6b5fa8"), 71)),
     ("rogue_crimson.png", Skins.Rogue(Rgba.Hex("7a1f2e"), Rgba.Hex("3a2a2a"), Gold, 72))],
    Rgba.Hex("5b2a3a"), Rgba.Hex("2a1420"),
    img =>
    {
        Backdrop.Sky(img, Rgba.Hex("1b1638"), Rgba.Hex("7b5a9a"));
        Backdrop.Stars(img, 7, 30, 100);
        Backdrop.Disc(img, 430, 60, 26, Rgba.Hex("f1ecd2"), Rgba.Hex("cfc8a8"));
        Backdrop.Trees(img, ground, Rgba.Hex("141230"), 8);
        Backdrop.Ground(img, ground, grassSide, dirt);
    });

SkinEntry("skin_2", "astronaut_skins",
    [("astronaut_white.png", Skins.Astronaut(Rgba.Hex("eceff4"), Rgba.Hex("e8702a"), 81)),
     ("astronaut_orange.png", Skins.Astronaut(Rgba.Hex("f08a3c"), Rgba.Hex("2f5fb3"), 82))],
    Rgba.Hex("1c2b52"), Rgba.Hex("0b1026"),
    img =>
    {
        Backdrop.Sky(img, Rgba.Hex("05060f"), Rgba.Hex("1a1f48"));
        Backdrop.Stars(img, 9, 90, 220);
        Backdrop.Disc(img, 420, 90, 56, Rgba.Hex("e07a5f"), Rgba.Hex("b5523b"));
        // The band runs from x 340 to 499, centred on the disc's 420, and is drawn after the disc
        // so that it crosses in front.
        img.Fill(340, 88, 160, 4, Rgba.Hex("f2cc8f"));
        Backdrop.Disc(img, 70, 50, 12, Rgba.Hex("81b29a"), Rgba.Hex("5a8a72"));
        // The same rock goes into both texture arguments of Ground, so this scene shows neither
        // grass nor dirt.
        var rock = Extras.MoonRock(83);
        Backdrop.Ground(img, ground, rock, rock);
    });

// ---- bonus app: Raven Craft Maps --------------------------------------------------------
var bonusPicture = Brand.BonusPicture();
// Both bonus images stay in variables because the bonus ad uses them again; the picture also feeds
// the popup image.
var bonusIcon = Brand.BonusIcon();
Save(bonusPicture, Path.Combine(pictures, "bonus.png"));
Save(bonusIcon, Path.Combine(pictures, "bonus_icon.png"));

// ---- interface -------------------------------------------------------------------------
var ui = new UiSheet(Path.Combine(assets, "ui"), Save);
// The third argument is a tiling mode, a dash or a border from UiTextures. Most pixel sizes in the
// notes are typed by hand, so a changed drawing needs its note changed as well.
ui.Add("bg_stone.png", UiTextures.StoneBackground(), "tile", "screen background, seamless both ways");
ui.Add("bg_dirt.png", UiTextures.DirtBackground(), "tile", "dim dirt background for popups and the loading screen, seamless both ways");
ui.Add("ground_grass.png", UiTextures.GrassStrip(), "tile-x", "grass on dirt along the foot of a screen, seamless sideways");
ui.Add("header_bar.png", UiTextures.HeaderBar(), "tile-x", "header background; the lit lip and shadow line are its bottom 12 px");
foreach (var (name, face) in new[] { ("primary", UiTextures.PrimaryFace), ("secondary", UiTextures.SecondaryFace) })
{
    // Normal and pressed images share one face and one border, so one can replace the other in
    // place. The label centre moves from 6 px above the middle to 4 px below it, a drop of 10 px
    // on pressing.
    ui.Add($"button_{name}.png", UiTextures.Button(face, UiTextures.ButtonState.Normal), UiTextures.ButtonBorder,
        $"{name} button; the bottom 16 px are its lip and rim: centre the label 6 px above the middle");
    ui.Add($"button_{name}_pressed.png", UiTextures.Button(face, UiTextures.ButtonState.Pressed), UiTextures.ButtonBorder,
        $"pressed: the top {UiTextures.PressDepth} px are empty and the lip is gone: centre the label 4 px below the middle");
}
ui.Add("button_disabled.png", UiTextures.Button(UiTextures.DisabledFace, UiTextures.ButtonState.Disabled), UiTextures.ButtonBorder,
    "any button that cannot be pressed; label as on a normal button");
ui.Add("tab_on.png", UiTextures.Tab(true), UiTextures.TabBorder, "the chosen tab: taller, lit, on a gold bar");
ui.Add("tab_off.png", UiTextures.Tab(false), UiTextures.TabBorder, "the other tabs; the top 12 px are empty");
ui.Add("panel.png", UiTextures.Panel(), UiTextures.PanelBorder,
    $"popup and panel frame; its inside is flat #{Hex(UiTextures.PanelInside)}, content goes 24 px in");
ui.Add("progress_frame.png", UiTextures.ProgressFrame(), UiTextures.ProgressFrameBorder, "progress trough; its inside starts 8 px in");
ui.Add("progress_fill.png", UiTextures.ProgressFill(), UiTextures.ProgressFillBorder, "progress fill; draw it 8 px inside the frame, as tall as the frame minus 16 px");
foreach (var (name, icon, use) in new (string, Image, string)[]
{
    ("close", UiIcons.Close(), "close"), ("back", UiIcons.Back(), "back"),
    ("sound_on", UiIcons.SoundOn(), "sound is on"), ("sound_off", UiIcons.SoundOff(), "sound is off"),
    ("share", UiIcons.Share(), "share"), ("star_filled", UiIcons.Star(true), "star, set"),
    ("star_empty", UiIcons.Star(false), "star, unset"), ("help", UiIcons.Help(), "help"),
    ("policy", UiIcons.Policy(), "privacy policy"), ("gift", UiIcons.Gift(), "the bonus offer"),
    ("download", UiIcons.Download(), "install"), ("globe", UiIcons.Globe(), "language"),
    ("settings", UiIcons.Settings(), "settings"), ("video", UiIcons.Video(), "watch an ad"),
})
    ui.Add($"icon_{name}.png", icon, "-", $"icon: {use}");
ui.Add("rating_stars_filled.png", UiIcons.RatingStrip(true), "-", "five set stars, five equal cells: the filled image of a star rating");
ui.Add("rating_stars_empty.png", UiIcons.RatingStrip(false), "-", "five unset stars, drawn under the filled strip");
ui.Add("logo.png", Brand.Logo(2), "-", "the wordmark with the raven, for the main menu");
ui.Add("logo_small.png", Brand.Logo(1), "-", "the same, half size, for headers");
// Needs the pack sections above to have run: an icon that was not saved under its key throws
// KeyNotFoundException here. The order of the names is the order in which the icons are passed on.
ui.Add("share_banner.png", Brand.SharePicture(
    [.. new[] { "mod_0", "mod_1", "addon_0", "addon_2", "skin_0", "skin_2" }.Select(k => drawnPictures[$"pictures/{k}_icon.png"])]),
    "-", "the picture attached when the app is shared");
ui.Add("bonus_offer.png", Brand.BonusOffer(bonusPicture), "-", $"the bonus popup's picture of {Brand.BonusName}");
ui.WriteReadme();

// ---- house ads: every catalog entry and the bonus app -----------------------------------
var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "catalog.json")))!.AsArray();
// Catalog entries carry only a title key; this file turns it into the English title for the ad.
var texts = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "catalog-texts.en.json")))!;
var ravenfold = Brand.Logo(2);
var offers = new List<(string Key, AdOffer Offer)>();
foreach (var entry in catalog)
{
    var picturePath = (string)entry!["picture"]!;
    // Any type other than Mod or Addon is tagged as skins, so a new catalog type needs its own arm
    // to get a different tag.
    var tag = (string)entry["type"]! switch { "Mod" => "Free mod", "Addon" => "Free addon", _ => "Free skins" };
    var offer = new AdOffer((string)texts[(string)entry["titleKey"]!]!, tag, "Install",
        Drawn(picturePath), Drawn((string)entry["icon"]!), ravenfold);
    // The bare picture name becomes the prefix of the ad files: pictures/mod_0.png leads to
    // mod_0_banner.png. Two entries with the same picture name would overwrite each other's ads.
    offers.Add((Path.GetFileNameWithoutExtension(picturePath), offer));
}
// The bonus offer is put together by hand instead of from a catalog entry, and shows its own
// wordmark where the others carry the logo.
offers.Add(("bonus", new AdOffer(Brand.BonusName, "Free maps", "Get", bonusPicture, bonusIcon, Brand.Wordmark(Brand.BonusName, 7))));
var ads = Path.Combine(assets, "ads");
foreach (var (key, offer) in offers)
{
    Save(AdCreatives.Banner(offer), Path.Combine(ads, key + "_banner.png"));
    Save(AdCreatives.Interstitial(offer), Path.Combine(ads, key + "_interstitial.png"));
    // The icon is saved as it is, while the other three images are composed from the offer.
    Save(offer.Icon, Path.Combine(ads, key + "_native_icon.png"));
    Save(AdCreatives.NativeImage(offer), Path.Combine(ads, key + "_native_image.png"));
}

Console.WriteLine($"ArtGen wrote {written} images under {assets}");

// Stops the run when the catalog names an image that was not saved into pictures; files written up
// to then remain on disk. The match is exact, including letter case and the forward slash.
Image Drawn(string assetPath) => drawnPictures.TryGetValue(assetPath, out var img)
    ? img
    : throw new InvalidOperationException($"The catalog names {assetPath}, which ArtGen does not draw.");

// Drops the alpha: 47, 93, 88 becomes 2f5d58, which Rgba.Hex reads back as an opaque colour.
static string Hex(Rgba c) => $"{c.R:x2}{c.G:x2}{c.B:x2}";

// The fixed coordinates in the scenes assume this size. A top colour with alpha 0 means no sky,
// and bottom is then ignored.
static Image NewPicture(Rgba top, Rgba bottom)
{
    var img = new Image(512, 288);
    if (top.A != 0) Backdrop.Sky(img, top, bottom);
    return img;
}

static string FindRepositoryRoot(string start)
{
    // Tests the starting folder first, then each parent, so the nearest folder with the solution
    // file wins. Parent is null at the file system root, which ends the loop and leads to the
    // exception.
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Ravenfold.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run ArtGen inside the Ravenfold repository (no Ravenfold.slnx found above " + start + ").");
}
