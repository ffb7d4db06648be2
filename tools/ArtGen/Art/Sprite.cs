using ArtGen.Imaging;

namespace ArtGen.Art;

/// <summary>Turns rows of characters into an image; '.' is transparent, every other character comes from the legend.</summary>
public static class Sprite
{
    public static Image Parse(IReadOnlyDictionary<char, Rgba> legend, params string[] rows)
    {
        var img = new Image(rows.Max(r => r.Length), rows.Length);
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
            {
                var ch = rows[y][x];
                if (ch == '.') continue;
                if (!legend.TryGetValue(ch, out var c))
                    throw new ArgumentException($"No colour for '{ch}' in row {y}.");
                img[x, y] = c;
            }
        return img;
    }
}
