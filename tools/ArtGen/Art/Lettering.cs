using ArtGen.Imaging;
using static ArtGen.Art.Palette;

namespace ArtGen.Art;

/// <summary>Words in pixel letters, built in texels; callers blit them at the scale they need.</summary>
public static class Lettering
{
    /// <summary>The game's own text look: the face with a dark copy one texel down and right.</summary>
    public static Image Label(string text, Rgba face, Rgba? shadow = null)
    {
        var mask = PixelFont.Mask(text);
        var img = new Image(mask.Width + 1, mask.Height + 1);
        img.Blit(Tint(mask, (_, _) => shadow ?? face.Shade(0.3)), 1, 1);
        img.Blit(Tint(mask, (_, _) => face), 0, 0);
        return img;
    }

    /// <summary>A shadowed label with an ink rim, for text over busy pictures.</summary>
    public static Image Outlined(string text, Rgba face) => Label(text, face, Ink).Outlined(Ink);

    /// <summary>
    /// Block letters: a face painted texel by texel, pushed back <paramref name="depth"/> texels down and right
    /// in a side colour, all inside one ink rim. The look of the game's title.
    /// </summary>
    public static Image Extruded(string text, Func<int, int, Rgba> face, Rgba side, int depth)
    {
        // Letters stand apart by more than their depth, or the sides would fill the gaps and merge them.
        var mask = PixelFont.Mask(text, depth + 1);
        var body = new Image(mask.Width + depth, mask.Height + depth);
        for (var d = depth; d >= 1; d--)
            body.Blit(Tint(mask, (_, _) => side.Shade(1 - 0.12 * (d - 1))), d, d);
        body.Blit(Tint(mask, face), 0, 0);
        return body.Outlined(Ink);
    }

    public static Image Tint(Image mask, Func<int, int, Rgba> paint)
    {
        var img = new Image(mask.Width, mask.Height);
        for (var y = 0; y < mask.Height; y++)
            for (var x = 0; x < mask.Width; x++)
                if (mask[x, y].A != 0) img[x, y] = paint(x, y);
        return img;
    }

    /// <summary>The largest whole scale at which <paramref name="text"/> fits <paramref name="width"/>, capped.</summary>
    public static int FitScale(Image text, int width, int max) => Math.Clamp(width / text.Width, 1, max);

    /// <summary>Blits <paramref name="text"/> centred on <paramref name="cx"/>.</summary>
    public static void Centred(Image target, Image text, int cx, int y, int scale) =>
        target.Blit(text, cx - text.Width * scale / 2, y, scale);
}
