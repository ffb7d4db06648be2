namespace Ravenfold.Engine.Input;

/// <summary>Where pointer and key input comes from: the window, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Moves everything recorded since the last call into <paramref name="into"/> (already cleared).</summary>
    void ReadFrame(InputFrame into);
}
