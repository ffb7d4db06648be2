using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>One thing a house ad promotes: a catalog entry or the bonus app.</summary>
/// <param name="Brand">The wordmark at the top of the full-screen creative.</param>
/// <param name="Tag">A two-word line under the title, e.g. "FREE MOD".</param>
/// <param name="Action">The call to action on the button.</param>
public sealed record AdOffer(string Title, string Tag, string Action, Image Picture, Image Icon, Image Brand);

/// <summary>
/// The creatives our own house-ad networks serve, built from the app's pictures and interface textures,
/// so an ad looks like it belongs to the same world.
/// </summary>
public static class AdCreatives
{
    private static readonly Image Stone = UiTextures.StoneBackground();
    private static readonly Image Dirt = UiTextures.DirtBackground();
    private static readonly Image Grass = UiTextures.GrassStrip();
    private static readonly Image Button = UiTextures.Button(UiTextures.PrimaryFace, UiTextures.ButtonState.Normal);

    /// <summary>640×100: the icon, the title and its tag, and a button.</summary>
    public static Image Banner(AdOffer offer)
    {
        var img = new Image(640, 100);
        img.Tile(Stone, 0, 0, img.Width, img.Height);
        Bevel(img, 0, 0, img.Width, img.Height);
        img.Blit(offer.Icon.Halved(), 18, 18);

        const int buttonW = 152, buttonH = 64;
        var buttonX = img.Width - 18 - buttonW;
        ButtonWithLabel(img, offer.Action, buttonX, (img.Height - buttonH) / 2, buttonW, buttonH, 3);

        var textX = 100;
        var title = Lettering.Label(offer.Title, White);
        img.Blit(title, textX, 20, Lettering.FitScale(title, buttonX - 16 - textX, 3));
        img.Blit(Lettering.Label(offer.Tag, Gold), textX, 60, 2);
        return img;
    }

    /// <summary>1080×1920 portrait: wordmark, the picture in a frame with the icon on its edge, title, rating, button, ground.</summary>
    public static Image Interstitial(AdOffer offer)
    {
        var img = new Image(1080, 1920);
        img.Tile(Stone, 0, 0, img.Width, img.Height);

        var brand = offer.Brand;
        img.Blit(brand, (img.Width - brand.Width) / 2, 120 - brand.Height / 2 + 40);

        const int picY = 340;
        var picX = (img.Width - offer.Picture.Width * 2) / 2;
        img.Fill(picX - 12, picY - 12, offer.Picture.Width * 2 + 24, offer.Picture.Height * 2 + 24, Ink);
        Bevel(img, picX - 8, picY - 8, offer.Picture.Width * 2 + 16, offer.Picture.Height * 2 + 16);
        img.Blit(offer.Picture, picX, picY, 2);

        var iconY = picY + offer.Picture.Height * 2 - 112;
        img.Fill(img.Width / 2 - 120, iconY + 16, 256, 256, Ink.WithAlpha(110));
        img.Blit(offer.Icon, img.Width / 2 - 128, iconY, 2);

        var title = Lettering.Outlined(offer.Title, White);
        var ts = Lettering.FitScale(title, 960, 10);
        var titleY = iconY + 256 + 56;
        Lettering.Centred(img, title, img.Width / 2, titleY, ts);
        var tag = Lettering.Label(offer.Tag, Gold);
        var tagY = titleY + title.Height * ts + 36;
        Lettering.Centred(img, tag, img.Width / 2, tagY, 6);

        var stars = UiIcons.RatingStrip(true);
        var starsY = tagY + tag.Height * 6 + 48;
        img.Blit(stars, (img.Width - stars.Width * 2) / 2, starsY, 2);

        ButtonWithLabel(img, offer.Action, 180, starsY + 64 + 72, 720, 200, 10);

        var groundY = img.Height - 192;
        img.Tile(Grass, 0, groundY, img.Width, Grass.Height);
        var dirt = BlockTextures.Dirt(141).Scaled(UiTextures.Texel);
        img.Tile(dirt, 0, groundY + Grass.Height, img.Width, img.Height - groundY - Grass.Height);
        return img;
    }

    /// <summary>1200×628 native-ad main image: the picture doubled, framed on dim dirt.</summary>
    public static Image NativeImage(AdOffer offer)
    {
        var img = new Image(1200, 628);
        img.Tile(Dirt, 0, 0, img.Width, img.Height);
        int w = offer.Picture.Width * 2, h = offer.Picture.Height * 2;
        int x = (img.Width - w) / 2, y = (img.Height - h) / 2;
        img.Fill(x - 8, y - 8, w + 16, h + 16, Ink);
        img.Fill(x - 4, y - 4, w + 8, h + 8, RavenStoneLight);
        img.Blit(offer.Picture, x, y, 2);
        return img;
    }

    /// <summary>A primary button stretched over the rectangle with its label centred on the raised face.</summary>
    private static void ButtonWithLabel(Image img, string text, int x, int y, int w, int h, int scale)
    {
        NineSlice.Draw(img, Button, UiTextures.ButtonBorder, x, y, w, h);
        var label = Lettering.Label(text, White, UiTextures.PrimaryFace.Shade(0.45));
        scale = Lettering.FitScale(label, w - 3 * UiTextures.ButtonBorder / 2, scale);
        // The face ends above the ledge: the bottom three texels are the button's lip.
        var faceH = h - 3 * UiTextures.Texel;
        img.Blit(label, x + (w - label.Width * scale) / 2, y + (faceH - PixelFont.Height * scale) / 2, scale);
    }

    /// <summary>An ink rim with a lit top edge and a dark bottom one, like the panels.</summary>
    private static void Bevel(Image img, int x, int y, int w, int h)
    {
        const int t = UiTextures.Texel;
        img.Fill(x, y, w, t, RavenStoneLight);
        img.Fill(x, y, t, h, RavenStoneLight);
        img.Fill(x, y + h - t, w, t, RavenStoneDark);
        img.Fill(x + w - t, y, t, h, RavenStoneDark);
        img.Frame(x, y, w, h, Ink);
        img.Frame(x + 1, y + 1, w - 2, h - 2, Ink);
    }
}
