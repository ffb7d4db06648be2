namespace Ravenfold.Engine.Ui;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum Transition
{
    None = 0,

    /// <summary>Tints the graphic with the state's colour of <see cref="Selectable.colors"/>.</summary>
    ColorTint = 1,

    /// <summary>Swaps the target image's sprite for the state's one of <see cref="Selectable.spriteState"/>.</summary>
    SpriteSwap = 2,
}
