using ArtGen.Imaging;

namespace ArtGen.Art;

/// <summary>
/// Stretches a nine-slice texture over a rectangle the way the app's screens do: corners as they are,
/// edges and centre repeated by nearest pixel. Used to put real buttons and frames into the ad creatives.
/// </summary>
public static class NineSlice
{
    public static void Draw(Image target, Image src, int border, int x, int y, int w, int h)
    {
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                target.Plot(x + i, y + j, src[Map(i, w, src.Width, border), Map(j, h, src.Height, border)]);
    }

    private static int Map(int p, int size, int srcSize, int border)
    {
        if (p < border) return p;
        if (p >= size - border) return srcSize - (size - p);
        var middle = srcSize - 2 * border;
        return border + (p - border) * middle / Math.Max(1, size - 2 * border);
    }
}
