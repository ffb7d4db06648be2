using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The app's colours and type scale. The colours are taken from the interface art (night stone, emerald, gold),
/// so flat parts and drawn parts read as one set.
/// </summary>
public static class Palette
{
    public static readonly Color Background = Color.FromHex("#2B2637");
    public static readonly Color Panel = Color.FromHex("#241F38");
    public static readonly Color PanelLight = Color.FromHex("#37304C");
    public static readonly Color Border = Color.FromHex("#1B1525");
    public static readonly Color Stone = Color.FromHex("#5D5580");
    public static readonly Color StoneDark = Color.FromHex("#433C5C");
    public static readonly Color Grass = Color.FromHex("#35B86F");
    public static readonly Color GrassDark = Color.FromHex("#116D44");
    public static readonly Color GrassLight = Color.FromHex("#3DDC84");
    public static readonly Color Dirt = Color.FromHex("#4B322C");
    public static readonly Color Gold = Color.FromHex("#F5C542");
    public static readonly Color Text = Color.FromHex("#F6F3EA");
    public static readonly Color TextMuted = Color.FromHex("#BDB6D3");
    public static readonly Color TextDisabled = Color.FromHex("#8E889E");
    public static readonly Color TextDark = Color.FromHex("#1B1525");

    /// <summary>Over everything behind a popup: dark enough that the popup is the one thing to read.</summary>
    public static readonly Color Dim = new(0.04f, 0.03f, 0.07f, 0.74f);

    /// <summary>Font sizes in canvas units of the 1080×1920 reference: one step per level, nothing in between.</summary>
    public const int TitleSize = 64;
    public const int HeadingSize = 52;
    public const int ButtonSize = 46;
    public const int BodySize = 40;
    public const int SmallSize = 32;
}
