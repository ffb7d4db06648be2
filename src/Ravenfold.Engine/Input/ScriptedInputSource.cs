using System.Numerics;

namespace Ravenfold.Engine.Input;

/// <summary>
/// Input written by a test or a harness, in screen pixels with the origin at the bottom left (the space of
/// world corners). What is scripted between two frames arrives in the next one, in order.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputRecorder _recorder = new();

    public Vector2 PointerPosition => _recorder.PointerPosition;

    public bool PointerDown => _recorder.PointerDown;

    public void MoveTo(Vector2 position) => _recorder.MovePointer(position);

    public void Press(Vector2 position) => _recorder.Press(position);

    public void Press() => _recorder.Press(_recorder.PointerPosition);

    public void Release(Vector2 position) => _recorder.Release(position);

    public void Release() => _recorder.Release(_recorder.PointerPosition);

    /// <summary>Press and release at one point, both delivered in the next frame.</summary>
    public void Tap(Vector2 position)
    {
        _recorder.Press(position);
        _recorder.Release(position);
    }

    public void Wheel(float lines) => _recorder.Wheel(lines);

    public void KeyDown(Key key) => _recorder.KeyDown(key);

    public void KeyUp(Key key) => _recorder.KeyUp(key);

    public void PressKey(Key key)
    {
        _recorder.KeyDown(key);
        _recorder.KeyUp(key);
    }

    public void ReadFrame(InputFrame into) => _recorder.Drain(into);
}
