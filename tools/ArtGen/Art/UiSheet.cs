using System.Text;
using ArtGen.Imaging;

namespace ArtGen.Art;

/// <summary>
/// Saves the interface textures and writes the README that lists them, so the list of sizes and
/// nine-slice borders the screens rely on can never drift from the files.
/// </summary>
public sealed class UiSheet(string folder, Action<Image, string> save)
{
    private readonly List<(string File, int W, int H, string Border, string Use)> _rows = [];

    /// <summary>A nine-slice texture: <paramref name="border"/> pixels on every side stay unscaled.</summary>
    public void Add(string file, Image img, int border, string use) => Add(file, img, border.ToString(), use);

    /// <summary>A texture drawn as it is ("-"), tiled ("tile") or tiled sideways ("tile-x").</summary>
    public void Add(string file, Image img, string layout, string use)
    {
        save(img, Path.Combine(folder, file));
        _rows.Add((file, img.Width, img.Height, layout, use));
    }

    public void WriteReadme()
    {
        var md = new StringBuilder();
        md.Append("# Interface textures\n\n");
        md.Append("Drawn by `tools/ArtGen`; rerun it rather than editing these files. Pixel art: draw with nearest-pixel filtering.\n");
        md.Append("Textures use 4-pixel texels. Border: nine-slice border in pixels on all four sides (corners kept, edges and centre stretched); ");
        md.Append("`tile` repeats both ways, `tile-x` sideways only, `-` is drawn as it is.\n\n");
        md.Append("| file | size | border | use |\n|---|---|---|---|\n");
        foreach (var r in _rows) md.Append($"| {r.File} | {r.W}x{r.H} | {r.Border} | {r.Use} |\n");
        File.WriteAllText(Path.Combine(folder, "README.md"), md.ToString());
    }
}
