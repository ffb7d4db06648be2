/*
 * Holds the colours that the drawing code shares, parsed from hex strings when the class is
 * initialised and read-only from then on. RavenModel, Skins, UiIcons and UiTextures import them
 * with using static and derive tints through Shade, Mix and WithAlpha, so changing one entry also
 * moves the tints made from it. Some textures keep hex literals of their own, which do not follow
 * a change here.
 */
using ArtGen.Imaging;

namespace ArtGen.Art;

/// <summary>The one palette all Ravenfold art draws from, so packs, pictures and icons sit together.</summary>
public static class Palette
{
    /// <summary>
    /// Rims the icons, buttons and panels, and at partial alpha also dims the dirt and header
    /// backgrounds, so a lighter value weakens both the outlines and the dimming.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex("1b1525");
    public static readonly Rgba White = Rgba.Hex("f4f1ea");

    public static readonly Rgba EmeraldLight = Rgba.Hex("b8ffd8");
    public static readonly Rgba Emerald = Rgba.Hex("3ddc84");
    public static readonly Rgba EmeraldDark = Rgba.Hex("17915a");

    public static readonly Rgba Wood = Rgba.Hex("8a5a2e");
    public static readonly Rgba WoodDark = Rgba.Hex("5a3a1c");

    public static readonly Rgba Gold = Rgba.Hex("f5c542");
    public static readonly Rgba GoldDark = Rgba.Hex("b8860b");

    public static readonly Rgba SteelLight = Rgba.Hex("e1e6ee");
    public static readonly Rgba Steel = Rgba.Hex("a3acbb");
    public static readonly Rgba SteelDark = Rgba.Hex("5f6877");

    public static readonly Rgba Raven = Rgba.Hex("231e36");
    public static readonly Rgba RavenMid = Rgba.Hex("352e52");
    public static readonly Rgba RavenSheen = Rgba.Hex("5b4e93");

    public static readonly Rgba Amber = Rgba.Hex("ffb020");
    public static readonly Rgba AmberLight = Rgba.Hex("ffe08a");
    public static readonly Rgba Frost = Rgba.Hex("4cc9f0");
    public static readonly Rgba FrostLight = Rgba.Hex("c8f6ff");

    public static readonly Rgba Grass = Rgba.Hex("5fae3e");
    public static readonly Rgba GrassDark = Rgba.Hex("44892b");
    public static readonly Rgba Dirt = Rgba.Hex("8b5a34");
    public static readonly Rgba DirtDark = Rgba.Hex("6a4224");

    public static readonly Rgba RavenStone = Rgba.Hex("433c5c");
    public static readonly Rgba RavenStoneDark = Rgba.Hex("2c2740");
    /// <summary>
    /// Shared by the secondary button face, the chosen tab, the panel highlight and the unfilled
    /// star, so a change has to suit them together.
    /// </summary>
    public static readonly Rgba RavenStoneLight = Rgba.Hex("5d5580");

    public static readonly Rgba Berry = Rgba.Hex("d1344b");
    public static readonly Rgba BerryDark = Rgba.Hex("8e1b33");
    public static readonly Rgba Crust = Rgba.Hex("e0a75e");
    public static readonly Rgba CrustDark = Rgba.Hex("a8703a");
    public static readonly Rgba Honey = Rgba.Hex("ffb627");
    public static readonly Rgba Bread = Rgba.Hex("d99b52");
    public static readonly Rgba BreadDark = Rgba.Hex("9c6129");
    public static readonly Rgba Mushroom = Rgba.Hex("c8323c");
    public static readonly Rgba MushroomBrown = Rgba.Hex("9a6b4a");

    public static readonly Rgba Tonic = Rgba.Hex("8fd3ff");
    public static readonly Rgba TonicDark = Rgba.Hex("4f9fe0");
    /// <summary>
    /// Has eight digits where the other entries have six, so it brings its own alpha and whatever
    /// lies beneath it matters.
    /// </summary>
    public static readonly Rgba Glass = Rgba.Hex("d6f1ffd0");
    public static readonly Rgba Cork = Rgba.Hex("b9834f");

    public static readonly Rgba SkinTone = Rgba.Hex("e0ad85");
    public static readonly Rgba SkinShade = Rgba.Hex("c08b63");
}
