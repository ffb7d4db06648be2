namespace Ravenfold.Engine.Ui;

/// <summary>A selectable's sprites per state; a state without one shows the image's own sprite.</summary>
public sealed record SpriteState(Sprite? highlightedSprite = null, Sprite? pressedSprite = null, Sprite? disabledSprite = null)
{
    public static SpriteState Empty { get; } = new();

    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedSprite,
        SelectionState.Pressed => pressedSprite,
        SelectionState.Disabled => disabledSprite,
        _ => null,
    };
}
