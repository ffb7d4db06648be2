using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Ui.Framework;

/// <summary>A screen's widgets, its page and its show and hide animation.</summary>
public class BaseScreenView : Component
{
    public bool withAnimation;
    public BaseAnimationElement[] animationElements = [];

    /// <summary>Whether going back from this view shows the banner (true) or hides it.</summary>
    public bool withBanner = true;

    [Inject] protected WindowsManager windowsManager = null!;
    [Inject] protected SoundsManager soundsManager = null!;
    [Inject] protected AdsManager adsManager = null!;
    [Inject] protected TweenController tweenController = null!;

    public UIPage Page { get; private set; } = null!;

    protected override void OnCreate()
    {
        var page = GetComponent<UIPage>();
        if (page is null)
        {
            Log.Error($"{Name}: a screen view needs a page on its object; adding one");
            page = SceneObject.AddComponent<UIPage>();
        }
        Page = page;
    }

    protected override void OnStart() { }

    /// <summary>The forward animation starts right away, even while the replaced page is still playing its own hide.</summary>
    public void Show(bool withoutHide)
    {
        Page.ShowThis(withoutHide);
        if (withAnimation) StartSequence(false, null);
    }

    public void ShowDirectly() => Page.Show();

    public void GoBack()
    {
        if (withBanner) adsManager.ShowBanner();
        else adsManager.HideBanner();
        Page.Back();
    }

    /// <summary>
    /// Without <paramref name="onReady"/> the page goes inactive at once; with it the page stays and
    /// <paramref name="onReady"/> runs after the reverse animation (or at once without one).
    /// </summary>
    public void Hide(Action? onReady)
    {
        if (onReady is null) Page.Hide();
        else if (withAnimation) StartSequence(true, onReady);
        else onReady();
    }

    private void StartSequence(bool isReverse, Action? onFinish) =>
        tweenController.PlayScreenSequence(animationElements, isReverse, onFinish);
}
