namespace Ravenfold.Engine.Rendering;

/// <summary>Draws nothing: the headless host runs the same tree without a window.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Draw(Scene.Scene scene) { }
}
