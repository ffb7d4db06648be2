using System.Numerics;
using Raylib_cs;

namespace Ravenfold.Engine.Input;

/// <summary>
/// Mouse (touch arrives as mouse on the desktop) and keys from the Raylib window. Raylib only keeps the state of
/// its last poll, so a press and release that both fall between two frames would vanish: the window host calls
/// <see cref="Sample"/> after every poll (the one in EndDrawing and extra ones while it waits for the next frame),
/// and every transition seen is recorded in order.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
    ];

    private readonly InputRecorder _recorder = new();

    /// <summary>Records what the last poll saw. Call exactly once after each poll (wheel movement adds up).</summary>
    public void Sample()
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        _recorder.MovePointer(position);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_recorder.PointerDown) _recorder.Press(position);
        else if (!down && _recorder.PointerDown) _recorder.Release(position);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) _recorder.Wheel(wheel);

        foreach (var (key, raylibKey) in Keys)
        {
            var isDown = Raylib.IsKeyDown(raylibKey);
            if (isDown && !_recorder.IsKeyDown(key)) _recorder.KeyDown(key);
            else if (!isDown && _recorder.IsKeyDown(key)) _recorder.KeyUp(key);
        }
    }

    public void ReadFrame(InputFrame into) => _recorder.Drain(into);
}
