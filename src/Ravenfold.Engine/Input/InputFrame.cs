using System.Numerics;

namespace Ravenfold.Engine.Input;

/// <summary>What happened since the previous frame, as an input source recorded it. Reused frame after frame.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>Presses and releases in the order they happened, so a click inside one frame survives.</summary>
    public List<PointerEvent> PointerEvents { get; } = [];

    /// <summary>Wheel movement in lines, positive away from the user.</summary>
    public float Wheel { get; set; }

    public List<Key> KeysPressed { get; } = [];

    public List<Key> KeysReleased { get; } = [];

    public void Clear()
    {
        PointerEvents.Clear();
        Wheel = 0;
        KeysPressed.Clear();
        KeysReleased.Clear();
    }
}
