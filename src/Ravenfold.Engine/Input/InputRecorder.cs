/*
 * Buffers pointer, wheel and key changes until Drain copies them into a frame and empties the
 * buffer. Pointer position, button state and held keys are kept outside that buffer, so they carry
 * over between frames and let repeated presses be ignored.
 */
using System.Numerics;

namespace Ravenfold.Engine.Input;

/// <summary>Collects input events as they arrive between frames and hands them over once per frame.</summary>
public sealed class InputRecorder
{
    private readonly InputFrame _pending = new();
    private readonly HashSet<Key> _down = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public void MovePointer(Vector2 position)
    {
        PointerPosition = position;
        _pending.PointerPosition = position;
    }

    public void Press(Vector2 position)
    {
        MovePointer(position);
        // A repeated press still moves the pointer but adds no event, so recorded presses and
        // releases alternate.
        if (PointerDown) return;
        PointerDown = true;
        _pending.PointerEvents.Add(new PointerEvent(true, position));
    }

    public void Release(Vector2 position)
    {
        MovePointer(position);
        if (!PointerDown) return;
        PointerDown = false;
        _pending.PointerEvents.Add(new PointerEvent(false, position));
    }

    public void Wheel(float lines) => _pending.Wheel += lines;

    public void KeyDown(Key key)
    {
        // Add returns false for a key already held, so key repeat records one press until KeyUp.
        if (_down.Add(key)) _pending.KeysPressed.Add(key);
    }

    public void KeyUp(Key key)
    {
        if (_down.Remove(key)) _pending.KeysReleased.Add(key);
    }

    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>
    /// Expects a cleared target, since the lists are appended to while position and wheel are
    /// overwritten.
    /// </summary>
    public void Drain(InputFrame into)
    {
        into.PointerPosition = PointerPosition;
        into.PointerEvents.AddRange(_pending.PointerEvents);
        into.Wheel = _pending.Wheel;
        into.KeysPressed.AddRange(_pending.KeysPressed);
        into.KeysReleased.AddRange(_pending.KeysReleased);
        _pending.Clear();
    }
}
