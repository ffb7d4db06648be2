namespace Ravenfold.Engine.Rendering;

/// <summary>Draws the scene. The window host calls it between the begin and end of a drawn frame.</summary>
public interface IRenderer
{
    void Draw(Scene.Scene scene);
}
