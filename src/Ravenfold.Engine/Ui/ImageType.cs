namespace Ravenfold.Engine.Ui;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle (or a flat, optionally rounded, rectangle without one).</summary>
    Simple = 0,

    /// <summary>Nine-sliced: corners keep their size, edges and middle stretch.</summary>
    Sliced = 1,

    /// <summary>Only a part is drawn, by <see cref="Image.fillAmount"/> along <see cref="Image.fillMethod"/>.</summary>
    Filled = 2,

    /// <summary>The sprite repeated at its own size from the top left, both ways; the last row and column cut.</summary>
    Tiled = 3,
}
