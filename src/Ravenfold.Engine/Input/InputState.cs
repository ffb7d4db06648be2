using System.Numerics;

namespace Ravenfold.Engine.Input;

/// <summary>
/// This frame's input: the primary pointer (mouse or touch) and keys. Positions are screen pixels with the
/// origin at the bottom left; <see cref="PointerCanvasPosition"/> is in the main canvas's reference units.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<Key> _held = [];

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerCanvasPosition => CanvasScale > 0 ? PointerPosition / CanvasScale : PointerPosition;

    /// <summary>Pixels per canvas unit of the main canvas; the layout keeps it current.</summary>
    public float CanvasScale { get; set; } = 1f;

    /// <summary>The pointer went down during this frame (a touch counts).</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Where the last press of this frame happened.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>This frame's presses and releases in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _frame.PointerEvents;

    public float ScrollDelta => _frame.Wheel;

    public bool GetKeyDown(Key key) => _frame.KeysPressed.Contains(key);

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyUp(Key key) => _frame.KeysReleased.Contains(key);

    /// <summary>The back key (Escape) went down this frame; holding it does not repeat.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/> for the caller alone (a full-screen layer above the app),
    /// so nothing under it sees the key go down; false when it was not pressed.
    /// </summary>
    public bool ConsumeKeyDown(Key key) => _frame.KeysPressed.Remove(key);

    internal void Read(IInputSource source)
    {
        _frame.Clear();
        source.ReadFrame(_frame);
        PointerPosition = _frame.PointerPosition;
        PointerPressed = false;
        PointerReleased = false;
        foreach (var e in _frame.PointerEvents)
        {
            if (e.Down)
            {
                PointerPressed = true;
                PressPosition = e.Position;
                PointerHeld = true;
            }
            else
            {
                PointerReleased = true;
                PointerHeld = false;
            }
        }
        foreach (var key in _frame.KeysPressed) _held.Add(key);
        foreach (var key in _frame.KeysReleased) _held.Remove(key);
    }
}
