using System.Numerics;

namespace Ravenfold.Engine.Ui;

/// <summary>A texture as an image shows it, with an optional nine-slice border (left, bottom, right, top, in texture pixels).</summary>
public sealed record Sprite(Texture texture, Vector4 border = default)
{
    public static Sprite FromFile(string path, Vector4 border = default) => new(Texture.FromFile(path), border);

    public bool HasBorder => border != Vector4.Zero;
}
