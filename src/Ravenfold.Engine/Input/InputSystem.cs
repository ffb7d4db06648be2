using Ravenfold.Engine.Hosting;

namespace Ravenfold.Engine.Input;

/// <summary>Reads the input source into <see cref="InputState"/> at the start of every frame.</summary>
public sealed class InputSystem(IInputSource source, InputState state) : IFrameSystem
{
    public IInputSource Source { get; } = source;

    public InputState State { get; } = state;

    public void Step(FrameHost host) => State.Read(Source);
}
