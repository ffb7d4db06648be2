using Ravenfold.Engine.Hosting;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// Keeps the canvases fitted to the screen and publishes the main canvas's scale to the input. Rectangles are
/// computed lazily when read, from their own change flags and their parents' versions, so an unchanged tree
/// costs nothing here.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    private readonly UiRuntime _runtime;
    private int _screenVersion = -1;

    internal LayoutSystem(UiRuntime runtime) => _runtime = runtime;

    public void Step(FrameHost host)
    {
        var screen = _runtime.Screen;
        if (screen.Version != _screenVersion)
        {
            _screenVersion = screen.Version;
            _runtime.MarkChanged();
        }
        var canvases = _runtime.Canvases;
        for (var i = 0; i < canvases.Count; i++) canvases[i].rectTransform.EnsureUpdated();
        if (canvases.Count > 0) _runtime.Input.CanvasScale = canvases[0].scaleFactor;
    }
}
