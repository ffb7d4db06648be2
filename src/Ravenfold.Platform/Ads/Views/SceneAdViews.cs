/*
 * Builds advert views out of scene objects and lets the back key close the full-screen ones.
 * Create assembles a hidden view, hangs it under one shared canvas that is made on first use, and
 * remembers every kind but the banner in a list. Making that canvas also registers this object as
 * a frame system, so that Step runs in the events stage and turns an Escape press into the close
 * event of the newest visible remembered view. Destroyed views stay in the list until the next
 * full-screen Create sweeps them out.
 */
using System.Numerics;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Platform.Ads.Views;

/// <summary>
/// Draws adverts as interface objects on a canvas of their own, sorted above every canvas of the app, so a
/// full-screen advert covers the app and takes its clicks. Each view has the children "closeButton" and
/// "callToAction". The back key closes a full-screen advert, as its close button does, and never reaches the app under it.
/// </summary>
public sealed class SceneAdViews(FrameHost host, AdViewTexts? texts = null) : IAdViews, IFrameSystem
{
    public const int SortingOrder = 10_000;
    public const string LayerName = "AdLayer";

    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Kept in creation order, which Step relies on to find the newest view first; banners never
    /// enter it, so Escape ignores them.
    /// </summary>
    private readonly List<SceneAdView> _fullScreen = [];
    private SceneObject? _layer;
    /// <summary>
    /// Stays true when the layer is rebuilt, so the frame system is added once and a key press is
    /// not handled twice.
    /// </summary>
    private bool _listening;

    public IAdView Create(string name, AdViewKind kind, AdCreative creative)
    {
        var root = RectTransform.Create(name);
        // Switched off before anything is built, so the advert stays unseen when it joins the
        // layer and appears only once Visible is set.
        root.SceneObject.SetActive(false);
        var view = kind == AdViewKind.Banner ? BuildBanner(root, creative) : BuildFullScreen(root, kind, creative);
        root.SceneObject.SetParent(Layer());
        if (kind != AdViewKind.Banner)
        {
            _fullScreen.RemoveAll(static v => v.IsDestroyed);
            _fullScreen.Add(view);
        }
        return view;
    }

    // Runs after the input is read and before the pages look at it.
    void IFrameSystem.Step(FrameHost frameHost)
    {
        // Goes from the newest view back and stops at the first visible one, whether or not Escape
        // was pressed. With views A, B and C, of which C is hidden, B gets the key and A is never
        // asked, so one press closes at most one advert.
        for (var i = _fullScreen.Count - 1; i >= 0; i--)
        {
            var view = _fullScreen[i];
            if (!view.Visible) continue;
            if (frameHost.Injector.Resolve<InputState>()?.ConsumeKeyDown(Key.Escape) == true) view.PressClose();
            return;
        }
    }

    private SceneObject Layer()
    {
        // A destroyed layer counts as missing and is built anew, so a later advert still has a
        // canvas to sit on.
        if (_layer is { IsDestroyed: false }) return _layer;
        var layer = RectTransform.Create(LayerName);
        layer.SceneObject.AddComponent(new Canvas()).sortingOrder = SortingOrder;
        host.Scene.Add(layer.SceneObject);
        if (!_listening) host.AddSystem(FrameStage.Events, this);
        _listening = true;
        return _layer = layer.SceneObject;
    }

    private static SceneAdView BuildBanner(RectTransform root, AdCreative creative)
    {
        // Anchors from (0, 0) to (1, 0) span the bottom edge, so a width delta of 0 means the full
        // width of the parent, while the height is a fixed 170.
        root.anchorMin = Vector2.Zero;
        root.anchorMax = new Vector2(1, 0);
        root.pivot = Bottom;
        root.anchoredPosition = Vector2.Zero;
        root.sizeDelta = new Vector2(0, 170);
        root.SceneObject.AddComponent(new Image { color = new Color(0.12f, 0.12f, 0.16f) });

        Picture(root, "icon", creative.Icon).Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(130, 130), new Vector2(0, 0.5f));
        Label(root, "headline", creative.Headline, 40).Place(new Vector2(0, 0.5f), new Vector2(170, 25), new Vector2(520, 60), new Vector2(0, 0.5f));
        Label(root, "body", creative.Body, 26).Place(new Vector2(0, 0.5f), new Vector2(170, -30), new Vector2(520, 60), new Vector2(0, 0.5f));
        var cta = ButtonWith(root, "callToAction", creative.CallToAction, new Color(0.2f, 0.6f, 0.3f), 30);
        cta.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(250, 100), new Vector2(1, 0.5f));
        var close = ButtonWith(root, "closeButton", "×", new Color(0, 0, 0, 0.5f), 36);
        close.rectTransform.Place(TopRight, new Vector2(-10, -10), new Vector2(60, 60), TopRight);
        // A banner has no countdown label, so SetCountdown returns at once and the texts passed
        // here are never read.
        return new SceneAdView(root.SceneObject, close, cta, null, AdViewTexts.English);
    }

    private SceneAdView BuildFullScreen(RectTransform root, AdViewKind kind, AdCreative creative)
    {
        root.Stretch();
        // An opaque backdrop that takes every click, so nothing below the advert can be pressed.
        root.SceneObject.AddComponent(new Image { color = new Color(0.05f, 0.05f, 0.08f) });

        Picture(root, "picture", creative.Picture).Place(Centre, new Vector2(0, 300), new Vector2(960, 720));
        Label(root, "headline", creative.Headline, 64).Place(Centre, new Vector2(0, -160), new Vector2(960, 90));
        Label(root, "body", creative.Body, 40).Place(Centre, new Vector2(0, -300), new Vector2(900, 160));
        var cta = ButtonWith(root, "callToAction", creative.CallToAction, new Color(0.2f, 0.6f, 0.3f), 48);
        cta.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(640, 150));
        var close = ButtonWith(root, "closeButton", "×", new Color(1, 1, 1, 0.25f), 60);
        close.rectTransform.Place(TopRight, new Vector2(-40, -40), new Vector2(110, 110), TopRight);
        Text? countdown = null;
        if (kind == AdViewKind.Rewarded)
        {
            // The label stays empty until the first SetCountdown. Label always adds a Text, so the
            // lookup finds one.
            countdown = Label(root, "countdown", "", 44).SceneObject.GetComponent<Text>();
            countdown!.rectTransform.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(600, 110), new Vector2(0, 1));
        }
        return new SceneAdView(root.SceneObject, close, cta, countdown, texts ?? AdViewTexts.English);
    }

    private static RectTransform Picture(RectTransform parent, string name, string path)
    {
        var rt = RectTransform.Create(name, parent);
        // An empty path leaves a bare rectangle, so the child and its place in the layout still
        // exist; a picture ignores clicks and leaves them to what lies behind.
        if (!string.IsNullOrEmpty(path)) rt.SceneObject.AddComponent(new RawImage { texture = Texture.FromFile(path), raycastTarget = false });
        return rt;
    }

    private static RectTransform Label(RectTransform parent, string name, string text, int size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SceneObject.AddComponent(new Text { text = text, fontSize = size, color = Color.White, alignment = TextAnchor.MiddleLeft, wrap = true });
        return rt;
    }

    private static Button ButtonWith(RectTransform parent, string name, string caption, Color colour, int size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SceneObject.AddComponent(new Image { color = colour });
        var button = rt.SceneObject.AddComponent(new Button());
        var label = RectTransform.Create("text", rt).Stretch();
        label.SceneObject.AddComponent(new Text { text = caption, fontSize = size, color = Color.White, alignment = TextAnchor.MiddleCenter });
        return button;
    }
}
