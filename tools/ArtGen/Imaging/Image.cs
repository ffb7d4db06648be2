namespace ArtGen.Imaging;

/// <summary>An RGBA raster with the few drawing operations pixel art needs.</summary>
public sealed class Image
{
    private readonly Rgba[] _pixels;

    public Image(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => _pixels[y * Width + x];
        set => _pixels[y * Width + x] = value;
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>Blends a pixel over what is there; points outside are ignored so shapes may overhang.</summary>
    public void Plot(int x, int y, Rgba c)
    {
        if (Contains(x, y)) this[x, y] = this[x, y].Under(c);
    }

    public void Fill(int x, int y, int w, int h, Rgba c)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                Plot(i, j, c);
    }

    public void Fill(Rgba c) => Fill(0, 0, Width, Height, c);

    public void Fill(int x, int y, int w, int h, Func<int, int, Rgba> paint)
    {
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                Plot(x + i, y + j, paint(i, j));
    }

    public void Frame(int x, int y, int w, int h, Rgba c)
    {
        Fill(x, y, w, 1, c);
        Fill(x, y + h - 1, w, 1, c);
        Fill(x, y, 1, h, c);
        Fill(x + w - 1, y, 1, h, c);
    }

    /// <summary>Draws <paramref name="src"/> with each pixel as a scale×scale block; optionally mirrored.</summary>
    public void Blit(Image src, int x, int y, int scale = 1, bool mirror = false)
    {
        for (var j = 0; j < src.Height; j++)
            for (var i = 0; i < src.Width; i++)
            {
                var c = src[mirror ? src.Width - 1 - i : i, j];
                if (c.A != 0) Fill(x + i * scale, y + j * scale, scale, scale, c);
            }
    }

    /// <summary>Copies a rectangle out as a new image.</summary>
    public Image Crop(int x, int y, int w, int h)
    {
        var img = new Image(w, h);
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                img[i, j] = this[x + i, y + j];
        return img;
    }

    public Image Scaled(int scale)
    {
        var img = new Image(Width * scale, Height * scale);
        img.Blit(this, 0, 0, scale);
        return img;
    }

    /// <summary>Covers a rectangle with copies of <paramref name="src"/>, starting at the rectangle's corner.</summary>
    public void Tile(Image src, int x, int y, int w, int h)
    {
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                Plot(x + i, y + j, src[i % src.Width, j % src.Height]);
    }

    /// <summary>Half the size, each pixel the mean of a 2×2 block: exact for art drawn at even scales.</summary>
    public Image Halved()
    {
        var img = new Image(Width / 2, Height / 2);
        for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
            {
                Rgba[] q = [this[2 * x, 2 * y], this[2 * x + 1, 2 * y], this[2 * x, 2 * y + 1], this[2 * x + 1, 2 * y + 1]];
                var a = q.Sum(c => c.A);
                if (a == 0) continue;
                // Weigh colour by alpha so transparent neighbours do not darken the rim.
                byte Mean(Func<Rgba, int> ch) => (byte)Math.Round(q.Sum(c => ch(c) * c.A) / (double)a);
                img[x, y] = new Rgba(Mean(c => c.R), Mean(c => c.G), Mean(c => c.B), (byte)Math.Round(a / 4.0));
            }
        return img;
    }

    /// <summary>A one-pixel dark rim around every opaque shape, the look of item sprites on busy backgrounds.</summary>
    public Image Outlined(Rgba rim)
    {
        var img = new Image(Width + 2, Height + 2);
        for (var j = 0; j < Height; j++)
            for (var i = 0; i < Width; i++)
                if (this[i, j].A != 0)
                    for (var dy = 0; dy <= 2; dy++)
                        for (var dx = 0; dx <= 2; dx++)
                            img[i + dx, j + dy] = rim;
        img.Blit(this, 1, 1);
        return img;
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngWriter.Encode(this));
    }
}
