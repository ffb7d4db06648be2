using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The app's colours: dark stone, grass and dirt, as blocks look in the game.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromHex("#1B1D1A");
    public static readonly Color BackgroundLight = Color.FromHex("#23261F");
    public static readonly Color Panel = Color.FromHex("#2C3028");
    public static readonly Color PanelLight = Color.FromHex("#3A3F34");
    public static readonly Color Border = Color.FromHex("#0E100C");
    public static readonly Color Stone = Color.FromHex("#5F6359");
    public static readonly Color StoneDark = Color.FromHex("#42453D");
    public static readonly Color Grass = Color.FromHex("#5C9E31");
    public static readonly Color GrassDark = Color.FromHex("#3B6E1D");
    public static readonly Color GrassLight = Color.FromHex("#86C94F");
    public static readonly Color Dirt = Color.FromHex("#7B5434");
    public static readonly Color DirtDark = Color.FromHex("#573A22");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color Text = Color.FromHex("#F4F4EE");
    public static readonly Color TextMuted = Color.FromHex("#B9BDB0");
    public static readonly Color TextDark = Color.FromHex("#1B1D1A");
    public static readonly Color Dim = new(0, 0, 0, 0.72f);
    public static readonly Color Highlight = new(1, 1, 1, 0.14f);
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);

    /// <summary>Font sizes in canvas units of the 1080×1920 reference.</summary>
    public const int TitleSize = 64;
    public const int HeadingSize = 52;
    public const int ButtonSize = 46;
    public const int BodySize = 40;
    public const int SmallSize = 32;
}
