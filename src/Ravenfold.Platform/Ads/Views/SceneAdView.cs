using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Platform.Ads.Views;

/// <summary>An advert drawn as interface objects; its buttons raise the view's events.</summary>
public sealed class SceneAdView : IAdView
{
    private readonly SceneObject _root;
    private readonly Text? _countdown;
    private readonly AdViewTexts _texts;
    private int _shownSeconds = -1;

    internal SceneAdView(SceneObject root, Button close, Button callToAction, Text? countdown, AdViewTexts texts)
    {
        _root = root;
        _countdown = countdown;
        _texts = texts;
        close.onClick.AddListener(() => CloseClicked?.Invoke());
        callToAction.onClick.AddListener(() => CallToActionClicked?.Invoke());
    }

    public string Name => _root.Name;

    public SceneObject Root => _root;

    public bool Visible
    {
        get => !_root.IsDestroyed && _root.ActiveSelf;
        set
        {
            if (_root.IsDestroyed) return;
            _root.SetActive(value);
            if (value) _root.SetAsLastSibling();
        }
    }

    public bool IsDestroyed => _root.IsDestroyed;

    public event Action? CloseClicked;

    public event Action? CallToActionClicked;

    /// <summary>Closes the advert as its close button would.</summary>
    internal void PressClose() => CloseClicked?.Invoke();

    public void SetCountdown(double? secondsLeft)
    {
        if (_countdown is null) return;
        // Whole seconds only, so the label is rewritten once a second rather than every frame.
        var seconds = secondsLeft is { } left ? (int)Math.Ceiling(left) : 0;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.text = secondsLeft is null ? _texts.RewardEarned() : _texts.RewardIn(seconds);
    }

    public void Destroy()
    {
        if (!_root.IsDestroyed) _root.Destroy();
    }
}
