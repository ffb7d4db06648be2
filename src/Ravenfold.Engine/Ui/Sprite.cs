using System.Numerics;

namespace Ravenfold.Engine.Ui;

/// <summary>A texture as an image shows it, with an optional nine-slice border (left, bottom, right, top, in texture pixels).</summary>
public sealed record Sprite(Texture texture, Vector4 border = default)
{
    public static Sprite FromFile(string path, Vector4 border = default) => new(Texture.FromFile(path), border);

    /// <summary>A sprite of pixel art (nearest-pixel sampling), with the same border on all four sides.</summary>
    public static Sprite PixelArt(string path, float border = 0) => new(Texture.PixelArt(path), new Vector4(border));

    public bool HasBorder => border != Vector4.Zero;
}
