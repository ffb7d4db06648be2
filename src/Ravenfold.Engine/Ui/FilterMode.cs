namespace Ravenfold.Engine.Ui;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel: pixel art keeps its hard edges.</summary>
    Point = 0,

    /// <summary>Blends neighbouring pixels: pictures scale smoothly.</summary>
    Bilinear = 1,
}
