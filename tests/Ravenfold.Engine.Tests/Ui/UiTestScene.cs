/*
 * Gives interface tests a running engine without a window. The constructor wires the host to a
 * manual clock, scripted input and a memory log, then builds a canvas that is not yet in the
 * scene. Tests add widgets under that canvas, call Start to add it and run the first frame, and
 * then drive time with Step or Tap.
 */
using System.Numerics;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Ui;

/// <summary>A host with the interface installed, a scripted pointer and one canvas, stepped frame by frame.</summary>
internal sealed class UiTestScene
{
    public UiTestScene(int width = 1080, int height = 1920)
    {
        Clock = new ManualClock();
        Host = new FrameHost(Clock, new Logger(Log));
        Input = new ScriptedInputSource();
        Screen = new Screen(width, height);
        Runtime = UiRuntime.Install(Host, Input, Screen);
        Canvas = RectTransform.Create("Canvas");
        Canvas.SceneObject.AddComponent(new Canvas());
    }

    public MemoryLogSink Log { get; } = new();

    public ManualClock Clock { get; }

    public FrameHost Host { get; }

    public ScriptedInputSource Input { get; }

    public Screen Screen { get; }

    public UiRuntime Runtime { get; }

    public RectTransform Canvas { get; }

    public void Start()
    {
        Host.Scene.Add(Canvas.SceneObject);
        Step();
    }

    /// <summary>
    /// The clock moves before the host steps, so each frame sees its own elapsed time. With the
    /// defaults, 40 frames cover about 0.67 seconds.
    /// </summary>
    public void Step(int frames = 1, double seconds = 1 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Host.Step();
        }
    }

    /// <summary>A full-size-anchored box at a canvas position (canvas units, from the bottom left).</summary>
    public RectTransform Box(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var rt = RectTransform.Create(name, parent ?? Canvas.SceneObject);
        // With both zero vectors at the bottom left, the position is that of the box's own bottom
        // left corner.
        rt.Place(Vector2.Zero, position, size, Vector2.Zero);
        return rt;
    }

    public Button Button(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var rt = Box(name, position, size, parent);
        rt.SceneObject.AddComponent(new Image());
        return rt.SceneObject.AddComponent(new Button());
    }

    public static Vector2 Center(RectTransform rt) => rt.ScreenRect.center;

    /// <summary>
    /// The component's object must carry a RectTransform, because a missing one is not checked for.
    /// </summary>
    public static Vector2 Center(Component c) => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect.center;

    /// <summary>
    /// The centre is read when the tap is queued, and one frame then runs to process it.
    /// </summary>
    public void Tap(Component target)
    {
        Input.Tap(Center(target));
        Step();
    }
}
