namespace Ravenfold.Engine.Ui;

/// <summary>
/// The window's size in pixels, its dots per inch and safe area (origin bottom left). The window host keeps it
/// current; tests set it. <see cref="Current"/> is the one the most recently installed interface uses.
/// </summary>
public sealed class Screen
{
    public Screen(int width = 1080, int height = 1920, float dpi = 96f)
    {
        SetSize(width, height);
        this.dpi = dpi;
    }

    public static Screen Current { get; set; } = new();

    public int width { get; private set; }

    public int height { get; private set; }

    public float dpi { get; set; }

    /// <summary>On the desktop this is the whole window unless set otherwise.</summary>
    public Rect safeArea { get; private set; }

    /// <summary>Bumped on every change, so canvases rescale only when it moves.</summary>
    public int Version { get; private set; }

    public void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        if (newWidth == width && newHeight == height) return;
        var wholeWindow = safeArea == new Rect(0, 0, width, height);
        width = newWidth;
        height = newHeight;
        if (wholeWindow || safeArea.width <= 0) safeArea = new Rect(0, 0, width, height);
        Version++;
    }

    public void SetSafeArea(Rect area)
    {
        safeArea = area;
        Version++;
    }
}
