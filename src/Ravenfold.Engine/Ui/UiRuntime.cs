using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// The interface machinery of one host: the screen, this frame's input, the event system and the layout pass,
/// the canvases in the scene, and a change counter the renderer uses to skip drawing an unchanged window.
/// </summary>
public sealed class UiRuntime
{
    private readonly List<Canvas> _canvases = [];
    private int _drawnVersion = -1;

    private UiRuntime(FrameHost host, IInputSource inputSource, Screen screen)
    {
        Host = host;
        Screen = screen;
        Input = new InputState();
        InputSystem = new InputSystem(inputSource, Input);
        EventSystem = new EventSystem(this);
        Layout = new LayoutSystem(this);
    }

    public FrameHost Host { get; }

    public Screen Screen { get; }

    public InputState Input { get; }

    public InputSystem InputSystem { get; }

    public EventSystem EventSystem { get; }

    public LayoutSystem Layout { get; }

    /// <summary>Measures text for wrapping and preferred sizes; the renderer puts in its real font metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Bumped by every visible change (widgets, rectangles, activation, screen size).</summary>
    public int ChangeVersion { get; private set; }

    /// <summary>Something visible changed since the last <see cref="MarkDrawn"/>.</summary>
    public bool SceneChanged => ChangeVersion != _drawnVersion;

    /// <summary>Active canvases, bottom first (by sorting order, then by when they became active).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Adds the input, event and layout systems to <paramref name="host"/> and binds this runtime, its
    /// <see cref="Ui.Screen"/> and its <see cref="InputState"/> in the injector. The screen also becomes <see cref="Screen.Current"/>.
    /// </summary>
    public static UiRuntime Install(FrameHost host, IInputSource inputSource, Screen? screen = null)
    {
        var runtime = new UiRuntime(host, inputSource, screen ?? new Screen());
        Screen.Current = runtime.Screen;
        host.Injector.Bind(runtime);
        host.Injector.Bind(runtime.Screen);
        host.Injector.Bind(runtime.Input);
        host.AddSystem(FrameStage.Input, runtime.InputSystem);
        host.AddSystem(FrameStage.Events, runtime.EventSystem);
        host.AddSystem(FrameStage.Layout, runtime.Layout);
        return runtime;
    }

    public static UiRuntime? Of(SceneObject target) => target.Scene?.Host.Injector.Resolve<UiRuntime>();

    public void MarkChanged() => ChangeVersion++;

    public void MarkDrawn() => _drawnVersion = ChangeVersion;

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].sortingOrder > canvas.sortingOrder) index--;
        _canvases.Insert(index, canvas);
        MarkChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) MarkChanged();
    }

    internal void ResortCanvas(Canvas canvas)
    {
        if (!_canvases.Remove(canvas)) return;
        AddCanvas(canvas);
    }
}
