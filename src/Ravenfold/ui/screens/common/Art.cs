using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The interface art (assets/ui, drawn by tools/ArtGen) as sprites with their nine-slice borders. Everything is
/// pixel art, drawn with nearest-pixel sampling at <see cref="Scale"/>.
/// </summary>
public static class Art
{
    /// <summary>Art pixels per canvas unit: each art pixel is two units, so its 4-pixel texels are 8 units.</summary>
    public const float Scale = 0.5f;

    /// <summary>How far a button's label sits from the middle, in canvas units (y up): above the lip, lower when pressed.</summary>
    public const float LabelRaised = 12;
    public const float LabelPressed = -8;

    public static readonly Sprite Stone = Sprite.PixelArt("ui/bg_stone.png");
    public static readonly Sprite Dirt = Sprite.PixelArt("ui/bg_dirt.png");
    public static readonly Sprite Grass = Sprite.PixelArt("ui/ground_grass.png");
    public static readonly Sprite HeaderBar = Sprite.PixelArt("ui/header_bar.png");
    public static readonly Sprite Primary = Sprite.PixelArt("ui/button_primary.png", 16);
    public static readonly Sprite PrimaryPressed = Sprite.PixelArt("ui/button_primary_pressed.png", 16);
    public static readonly Sprite Secondary = Sprite.PixelArt("ui/button_secondary.png", 16);
    public static readonly Sprite SecondaryPressed = Sprite.PixelArt("ui/button_secondary_pressed.png", 16);
    public static readonly Sprite Disabled = Sprite.PixelArt("ui/button_disabled.png", 16);
    public static readonly Sprite TabOn = Sprite.PixelArt("ui/tab_on.png", 16);
    public static readonly Sprite TabOff = Sprite.PixelArt("ui/tab_off.png", 16);
    public static readonly Sprite Panel = Sprite.PixelArt("ui/panel.png", 24);
    public static readonly Sprite ProgressFrame = Sprite.PixelArt("ui/progress_frame.png", 12);
    public static readonly Sprite ProgressFill = Sprite.PixelArt("ui/progress_fill.png", 8);

    /// <summary>Pixels of <see cref="HeaderBar"/>; the bar is drawn at one and a half times that.</summary>
    public const float HeaderBarHeight = 128;

    /// <summary>Pixels of <see cref="Grass"/>, which repeats sideways only.</summary>
    public const float GrassHeight = 64;

    /// <summary>Where the progress fill starts inside its frame, in art pixels.</summary>
    public const float ProgressInset = 8;

    /// <summary>One of the 64×64 icons, by the name after "icon_" (close, back, sound_on, share, …).</summary>
    public static Sprite Icon(string name) => Sprite.PixelArt($"ui/icon_{name}.png");
}
