/*
 * Builds the scene that the UI framework tests share: a frame host on a manual clock, with
 * scripted input, in-memory settings and log, and headless ad views. The constructor creates and
 * binds the services; a test then adds pages, screens or animation elements under Canvas and calls
 * Start, which puts the objects into the scene and runs the first frame. After that, time passes
 * only through Step and Advance, so results don't depend on real time. Page state such as the
 * active page is static, so a new scene resets it.
 */
using System.Numerics;
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Ads;
using Ravenfold.Platform.Ads.Views;
using Ravenfold.Ui.Framework;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Tests.Ui.Framework;

/// <summary>A small scene of pages and screens on a manual clock, with the framework's services bound.</summary>
internal sealed class FrameworkScene
{
    /// <summary>A binary fraction, so that half a second is exactly 32 frames.</summary>
    public const double FrameSeconds = 1.0 / 64;

    /// <summary>
    /// The property initializers below have already run here, so the clock, log, settings and scene
    /// objects exist before the host is built on them.
    /// </summary>
    public FrameworkScene()
    {
        Host = new FrameHost(Clock, new Logger(LogSink));
        // ActiveNow is static and outlives a scene; without these resets a page from an earlier
        // test could still count as the current one.
        UIPageController.ResetForNewScene();
        BonusPopupController.ResetForNewScene();
        SoundsManager.ResetForNewScene(Settings);
        Host.Injector.Bind(Settings);
        Host.Injector.Bind(new Localizer([new Locale("en", "English")], new Locale("en", "English")));
        Pages = Host.Injector.Bind<UIPageController>();
        UiRuntime.Install(Host, Input);
        Windows = Core.AddComponent<WindowsManager>();
        Sounds = Core.AddComponent<SoundsManager>();
        Tweens = TweenObject.AddComponent<TweenController>();
        Ads = AdsObject.AddComponent<AdsManager>();
        Callbacks = new FlushedAdCallbacks();
        // Ad callbacks are run as a system in the host's input stage, so a test sees their effects
        // after stepping a frame.
        Host.AddSystem(FrameStage.Input, Callbacks);
        AdServices.CreateHouse(Host, Path.Combine(AppContext.BaseDirectory, "assets"), AdViews, callbacks: Callbacks).Bind(Host.Injector);
        Host.Injector.Bind(Core.AddComponent<AppCore>());
        var keys = AdsObject.AddComponent<AdmobKeysInitializer>();
        keys.isEnabled = false;
        Host.Injector.Bind(keys);
        Host.Injector.Bind(Windows);
        Host.Injector.Bind(Sounds);
        Host.Injector.Bind(Tweens);
        Host.Injector.Bind(Ads);
        // Outside a window-manager scene the ads manager takes calls without running; inside, it starts up for real.
        Host.Injector.Inject(Ads);
    }

    /// <summary>
    /// Moved forward by Step alone, one frame at a time.
    /// </summary>
    public ManualClock Clock { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    public FrameHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public SettingsStore Settings { get; } = new();

    public UIPageController Pages { get; }

    public SceneObject Core { get; } = new("appCore");

    public SceneObject AdsObject { get; } = new("adsManager");

    public SceneObject TweenObject { get; } = new("tweenController");

    public SceneObject Canvas { get; } = new("Canvas");

    public WindowsManager Windows { get; }

    public SoundsManager Sounds { get; }

    public TweenController Tweens { get; }

    public AdsManager Ads { get; }

    public FlushedAdCallbacks Callbacks { get; }

    public HeadlessAdViews AdViews { get; } = new();

    /// <summary>
    /// Pages become children of Canvas in the order of these calls, and that order matters: it
    /// decides which page handles a key first within a frame. A page with deactivateIsStart false
    /// stays active after the start; with the default it is hidden until shown.
    /// </summary>
    public UIPage Page(string name, bool deactivateIsStart = true, bool hideIsByEscape = false)
    {
        var obj = new SceneObject(name, Canvas);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasGroup>();
        var page = obj.AddComponent<UIPage>();
        page.deactivateIsStart = deactivateIsStart;
        page.hideIsByEscape = hideIsByEscape;
        return page;
    }

    /// <summary>A screen object: its page, view and controller, as a layout builds them.</summary>
    public (TController controller, TView view) Screen<TController, TView>(string name, bool deactivateIsStart = true)
        where TController : BaseScreenController, new()
        where TView : BaseScreenView, new()
    {
        // The view is added before the controller, so it is already on the object when the
        // controller arrives.
        var page = Page(name, deactivateIsStart);
        var view = page.SceneObject.AddComponent<TView>();
        var controller = page.SceneObject.AddComponent<TController>();
        return (controller, view);
    }

    /// <summary>Adds the tree to the scene and runs the first frame (the start phase).</summary>
    public void Start(bool withWindowsManager = false)
    {
        Host.Scene.Add(TweenObject);
        // Without this flag the core and ads objects stay outside the scene: their components can
        // be injected and called, but the scene doesn't run them.
        if (withWindowsManager)
        {
            Host.Scene.Add(Core);
            Host.Scene.Add(AdsObject);
        }
        Host.Scene.Add(Canvas);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the host steps, so each frame, the first included, sees 1/64
            // second of elapsed time.
            Clock.Advance(FrameSeconds);
            Host.Step();
        }
    }

    /// <summary>
    /// Rounds to whole frames: 0.0625 seconds gives 4 frames and 15 seconds 960, while 0.1 seconds
    /// is 6.4 frames and runs 6. Half a frame or less runs none.
    /// </summary>
    public void Advance(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>A position element on a new child of <paramref name="parent"/>.</summary>
    public AnimationPositionElement PositionElement(SceneObject parent, Vector3 start, Vector3 end, AnimationMode mode = AnimationMode.Append, float duration = 0.5f)
    {
        // The child count numbers the names, so two elements on an empty parent become moving0 and
        // moving1.
        var rect = RectTransform.Create($"moving{parent.Children.Count}", parent);
        var element = rect.SceneObject.AddComponent<AnimationPositionElement>();
        element.target = rect;
        element.animationElementModel = new() { animationMode = mode, duration = duration, startValue = start, endValue = end };
        return element;
    }

    /// <summary>
    /// The color's own alpha is the image's value before playing; start and end are the alphas the
    /// tween runs between.
    /// </summary>
    public AnimationAlphaElement AlphaElement(SceneObject parent, Color color, float start, float end, float duration = 0.5f)
    {
        var rect = RectTransform.Create($"fading{parent.Children.Count}", parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.color = color;
        var element = rect.SceneObject.AddComponent<AnimationAlphaElement>();
        element.target = image;
        element.animationElementModel = new() { duration = duration, startValue = start, endValue = end };
        return element;
    }

    /// <summary>
    /// Evaluated anew on each enumeration, so entries logged later are included.
    /// </summary>
    public IEnumerable<LogEntry> Errors => LogSink.Entries.Where(e => e.Level >= LogLevel.Error);
}
