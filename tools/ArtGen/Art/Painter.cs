using ArtGen.Imaging;

namespace ArtGen.Art;

/// <summary>Texture painting in the boxes of a model: noisy fills, bands and single pixels in face coordinates.</summary>
public sealed class Painter(Image image, int seed)
{
    public Image Image { get; } = image;

    public void Fill(Rect r, Rgba c, double jitter = 0.06)
    {
        for (var j = 0; j < r.H; j++)
            for (var i = 0; i < r.W; i++)
                Image[r.X + i, r.Y + j] = c.Shade(Noise.Jitter(r.X + i, r.Y + j, seed, jitter));
    }

    /// <summary>Sides a bit darker than the top and the bottom darker still, as if lit from above.</summary>
    public void Fill(Box b, Rgba c, double jitter = 0.06)
    {
        Fill(b.Top, c.Shade(1.08), jitter);
        Fill(b.Bottom, c.Shade(0.8), jitter);
        Fill(b.Sides, c, jitter);
    }

    /// <summary>Rows of the side strip, all the way round.</summary>
    public void Band(Box b, int row, int height, Rgba c, double jitter = 0.05) =>
        Fill(new Rect(b.Sides.X, b.Sides.Y + row, b.Sides.W, height), c, jitter);

    public void At(Rect face, int x, int y, Rgba c) => Image[face.X + x, face.Y + y] = c;

    public void Span(Rect face, int x, int y, int w, int h, Rgba c, double jitter = 0.04) =>
        Fill(new Rect(face.X + x, face.Y + y, w, h), c, jitter);
}
