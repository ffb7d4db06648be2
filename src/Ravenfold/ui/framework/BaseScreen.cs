using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Framework;

/// <summary>
/// The older screen component: the same show and hide sequence as a view, but no page of its own.
/// A page calls its <see cref="Show"/> and <see cref="Hide"/> around its own activation.
/// </summary>
public class BaseScreen : Component
{
    public Button? closeButton;
    public bool withAnimation;
    public BaseAnimationElement[] animationElements = [];

    [Inject] protected WindowsManager windowsManager = null!;
    [Inject] protected SoundsManager soundsManager = null!;
    [Inject] protected TweenController tweenController = null!;

    public bool WithAnimation => withAnimation;

    protected override void OnCreate() => closeButton?.onClick.AddListener(OnCloseEvent);

    protected override void OnDestroyed() => closeButton?.onClick.RemoveAllListeners();

    public virtual void OnCloseEvent() => soundsManager.PlayClick();

    public void Show()
    {
        if (withAnimation) StartSequence(false, null);
    }

    public void Hide(Action? onReady)
    {
        if (withAnimation) StartSequence(true, onReady);
        else onReady?.Invoke();
    }

    private void StartSequence(bool isReverse, Action? onFinish) =>
        tweenController.PlayScreenSequence(animationElements, isReverse, onFinish);
}
