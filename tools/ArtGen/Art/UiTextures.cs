using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>
/// The app's interface textures, drawn in texels of <see cref="Texel"/> pixels like the game's own menus.
/// Nine-slice textures keep every edge constant along its length and a flat centre, so they stretch cleanly.
/// </summary>
public static class UiTextures
{
    public const int Texel = 4;

    public enum ButtonState { Normal, Pressed, Disabled }

    /// <summary>Button faces: emerald for the main action, raven stone for the rest.</summary>
    public static readonly Rgba PrimaryFace = Rgba.Hex("35b86f");
    public static readonly Rgba SecondaryFace = RavenStoneLight;
    public static readonly Rgba DisabledFace = Rgba.Hex("6c6878");

    /// <summary>Nine-slice border of the buttons, in pixels.</summary>
    public const int ButtonBorder = 4 * Texel;

    /// <summary>How far the pressed face sits below the normal one; the label moves down with it.</summary>
    public const int PressDepth = 2 * Texel;

    /// <summary>96×96: ink rim with cut corners, a lit top and left, a dark ledge below that the pressed look sinks into.</summary>
    public static Image Button(Rgba face, ButtonState state)
    {
        const int n = 24;
        var t = new Image(n, n);
        if (state == ButtonState.Pressed)
        {
            var f = face.Shade(0.86);
            Rim(t, 0, 2, n, n - 2);
            t.Fill(1, 3, n - 2, n - 4, f);
            t.Fill(1, 3, n - 2, 1, f.Shade(0.72));
            t.Fill(1, 3, 1, n - 4, f.Shade(0.8));
        }
        else
        {
            var (light, ledge) = state == ButtonState.Disabled ? (1.1, 0.8) : (1.3, 0.6);
            Rim(t, 0, 0, n, n);
            t.Fill(1, 1, n - 2, n - 2, face);
            t.Fill(1, 1, n - 2, 1, face.Shade(light));
            t.Fill(1, 1, 1, n - 4, face.Shade(light));
            t.Fill(n - 2, 1, 1, n - 4, face.Shade(0.85));
            t.Fill(1, n - 4, n - 2, 2, face.Shade(ledge));
            t.Fill(1, n - 2, n - 2, 1, face.Shade(ledge * 0.8));
        }
        return t.Scaled(Texel);
    }

    /// <summary>96×64 tab head, open at the bottom. The chosen tab stands taller, lit, on a gold bar; the others sink back.</summary>
    public static Image Tab(bool on)
    {
        const int w = 24, h = 16;
        var t = new Image(w, h);
        if (on)
        {
            var face = RavenStoneLight;
            Rim(t, 0, 0, w, h + 1);
            t.Fill(1, 1, w - 2, h - 1, face);
            t.Fill(1, 1, w - 2, 1, face.Shade(1.3));
            t.Fill(1, 1, 1, h - 1, face.Shade(1.3));
            t.Fill(w - 2, 1, 1, h - 1, face.Shade(0.8));
            t.Fill(0, h - 3, w, 2, Gold);
            t.Fill(0, h - 1, w, 1, GoldDark);
        }
        else
        {
            var face = RavenStone.Shade(0.85);
            Rim(t, 0, 3, w, h - 2);
            t.Fill(1, 4, w - 2, h - 5, face);
            t.Fill(1, 4, w - 2, 1, face.Shade(1.15));
            t.Fill(w - 2, 4, 1, h - 5, face.Shade(0.8));
            t.Fill(0, h - 1, w, 1, Ink);
        }
        return t.Scaled(Texel);
    }

    /// <summary>Nine-slice border of the tab heads, in pixels.</summary>
    public const int TabBorder = 4 * Texel;

    /// <summary>96×96 popup and panel frame: bevelled raven stone with gold studs round a dark flat inside.</summary>
    public static Image Panel()
    {
        const int n = 24;
        var t = new Image(n, n);
        Rim(t, 0, 0, n, n);
        t.Fill(1, 1, n - 2, n - 2, RavenStone);
        t.Fill(1, 1, n - 2, 1, RavenStoneLight);
        t.Fill(1, 1, 1, n - 2, RavenStoneLight);
        t.Fill(1, n - 2, n - 2, 1, RavenStoneDark);
        t.Fill(n - 2, 1, 1, n - 2, RavenStoneDark);
        t.Frame(5, 5, n - 10, n - 10, Ink);
        t.Fill(6, 6, n - 12, n - 12, PanelInside);
        foreach (var (x, y) in new[] { (2, 2), (n - 4, 2), (2, n - 4), (n - 4, n - 4) })
        {
            t.Fill(x, y, 2, 2, Gold);
            t[x, y] = AmberLight;
            t[x + 1, y + 1] = GoldDark;
        }
        t[1, 1] = Ink;
        t[n - 2, 1] = Ink;
        t[1, n - 2] = Ink;
        t[n - 2, n - 2] = Ink;
        return t.Scaled(Texel);
    }

    /// <summary>The flat inside of panels, also the colour for content drawn on them.</summary>
    public static readonly Rgba PanelInside = Rgba.Hex("241f38");

    /// <summary>Nine-slice border of the panel, in pixels.</summary>
    public const int PanelBorder = 6 * Texel;

    /// <summary>96×40 progress trough; the fill goes inside it, <see cref="Texel"/>·2 pixels in from every edge.</summary>
    public static Image ProgressFrame()
    {
        const int w = 24, h = 10;
        var t = new Image(w, h);
        Rim(t, 0, 0, w, h);
        t.Fill(1, 1, w - 2, h - 2, RavenStoneLight);
        t.Fill(1, h - 2, w - 2, 1, RavenStone);
        t.Fill(w - 2, 1, 1, h - 2, RavenStone);
        t.Fill(2, 2, w - 4, h - 4, Rgba.Hex("15111d"));
        t.Fill(2, 2, w - 4, 1, Rgba.Hex("0c0a12"));
        return t.Scaled(Texel);
    }

    public const int ProgressFrameBorder = 3 * Texel;

    /// <summary>96×24 emerald fill, as tall as the trough's inside.</summary>
    public static Image ProgressFill()
    {
        const int w = 24, h = 6;
        var t = new Image(w, h);
        t.Fill(0, 0, w, h, Emerald);
        t.Fill(0, 0, w, 1, EmeraldLight);
        t.Fill(0, h - 2, w, 1, EmeraldDark);
        t.Fill(0, h - 1, w, 1, EmeraldDark.Shade(0.75));
        t.Fill(0, 0, 1, h, EmeraldDark);
        t.Fill(w - 1, 0, 1, h, EmeraldDark);
        return t.Scaled(Texel);
    }

    public const int ProgressFillBorder = 2 * Texel;

    /// <summary>128×128 seamless dark stone: four calm blocks, quiet behind text.</summary>
    public static Image StoneBackground() => Blocks(seed => DarkStone(seed), 101);

    /// <summary>128×128 seamless dim dirt, the game's menu ground.</summary>
    public static Image DirtBackground() => Blocks(seed =>
    {
        var img = BlockTextures.Dirt(seed);
        img.Fill(0, 0, 16, 16, Ink.WithAlpha(150));
        return img;
    }, 111);

    /// <summary>128×64 grass on dirt, seamless sideways, for the foot of a screen.</summary>
    public static Image GrassStrip()
    {
        var img = new Image(128, 64);
        img.Blit(BlockTextures.GrassSide(121), 0, 0, Texel);
        img.Blit(BlockTextures.GrassSide(122), 64, 0, Texel);
        return img;
    }

    /// <summary>128×128 header: raven stone bricks, dimmed, with a lit lip and an ink line below; seamless sideways.</summary>
    public static Image HeaderBar()
    {
        var img = new Image(128, 128);
        for (var x = 0; x < 2; x++)
            for (var y = 0; y < 2; y++)
                img.Blit(BlockTextures.RavenStoneBricks(131 + x + 2 * y), x * 64, y * 64, Texel);
        img.Fill(0, 0, 128, 120, Ink.WithAlpha(80));
        img.Fill(0, 116, 128, Texel, RavenStoneLight);
        img.Fill(0, 120, 128, 2 * Texel, Ink);
        return img;
    }

    private static Image Blocks(Func<int, Image> block, int seed)
    {
        var img = new Image(128, 128);
        for (var i = 0; i < 4; i++) img.Blit(block(seed + i), i % 2 * 64, i / 2 * 64, Texel);
        return img;
    }

    private static Image DarkStone(int seed)
    {
        var img = new Image(16, 16);
        var stone = Rgba.Hex("2a2535");
        img.Fill(0, 0, 16, 16, (x, y) => stone.Shade(Noise.Jitter(x, y, seed, 0.07)));
        // A few darker flecks and light grains, as in deepslate.
        for (var i = 0; i < 6; i++)
        {
            var x = (int)(Noise.At(i, 1, seed) * 15);
            var y = (int)(Noise.At(i, 2, seed) * 16);
            img[x, y] = stone.Shade(0.7);
            img[x + 1, y] = stone.Shade(0.75);
        }
        for (var i = 0; i < 3; i++)
            img[(int)(Noise.At(i, 3, seed) * 16), (int)(Noise.At(i, 4, seed) * 16)] = stone.Shade(1.3);
        return img;
    }

    /// <summary>An ink rectangle outline with its four corner texels cut away.</summary>
    private static void Rim(Image t, int x, int y, int w, int h)
    {
        t.Frame(x, y, w, h, Ink);
        foreach (var (cx, cy) in new[] { (x, y), (x + w - 1, y), (x, y + h - 1), (x + w - 1, y + h - 1) })
            if (t.Contains(cx, cy)) t[cx, cy] = Rgba.Clear;
    }
}
