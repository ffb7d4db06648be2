using System.Collections;
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Ui.Framework;

/// <summary>
/// What a screen does. Its handlers are attached in <see cref="SubscribeListeners"/> and detached in
/// <see cref="UnSubscribeListeners"/>, so they are live exactly while the screen's object is active.
/// </summary>
public class BaseScreenController : Component
{
    protected BaseScreenView view = null!;

    [Inject] protected WindowsManager windowsManager = null!;
    [Inject] protected SoundsManager soundsManager = null!;
    [Inject] protected AdsManager adsManager = null!;

    /// <summary>False during the first activation, which comes before the start moment.</summary>
    protected bool IsStartPassed { get; private set; }

    protected override void OnCreate()
    {
        view = GetComponent<BaseScreenView>()!;
        if (view is null) Log.Error($"{Name}: the screen's object carries no view");
    }

    protected override void OnStart() => IsStartPassed = true;

    protected override void OnDestroyed() { }

    protected sealed override void OnActivate() => Enabled();

    protected sealed override void OnDeactivate() => Disabled();

    protected virtual void Enabled() => SubscribeListeners();

    protected virtual void Disabled() => UnSubscribeListeners();

    protected virtual void SubscribeListeners() { }

    protected virtual void UnSubscribeListeners() { }

    public virtual void ShowScreen(bool withoutHide) => view.Show(withoutHide);

    /// <summary>Makes the page active at once: no history entry, nothing hidden, no animation, no banner change.</summary>
    public virtual void ShowScreenDirectly() => view.ShowDirectly();

    public virtual void GoBack(Action? onReady)
    {
        view.GoBack();
        onReady?.Invoke();
    }

    public virtual void HideScreen(Action? onReady) => view.Hide(onReady);

    public virtual UIPage GetPage() => view.Page;

    /// <summary>
    /// Whether the user is still on this screen: its page is shown and is the page registered last. A navigation
    /// that comes later (after an ad, a wait, or a close that a stale ad slot runs again) is dropped once the user
    /// has moved on, so it cannot bring back a screen already left or pull the user off a popup.
    /// </summary>
    public bool IsCurrentScreen => view is not null && GetPage() is { } page && page.SceneObject.ActiveInHierarchy && UIPageController.ActiveNow == page;

    public virtual IEnumerator GoBackJob(Action? onReady)
    {
        yield return new WaitForSeconds(0.1f);
        if (IsCurrentScreen) GoBack(onReady);
    }
}
