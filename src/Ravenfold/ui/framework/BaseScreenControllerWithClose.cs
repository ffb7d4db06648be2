using Ravenfold.Engine.Threading;

namespace Ravenfold.Ui.Framework;

/// <summary>A header screen whose close button plays the click, runs the interstitial step and then goes back.</summary>
public class BaseScreenControllerWithClose : BaseScreenControllerWithHeader
{
    protected new BaseScreenViewWithClose? currentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as BaseScreenViewWithClose;
    }

    protected override void Enabled()
    {
        base.Enabled();
        currentView?.CloseButton?.onClick.AddListener(OnCloseEvent);
    }

    protected override void Disabled()
    {
        currentView?.CloseButton?.onClick.RemoveAllListeners();
        base.Disabled();
    }

    /// <summary>The interstitial may end on the ad network's thread; going back is handed to the main thread.</summary>
    public virtual void OnCloseEvent()
    {
        soundsManager.PlayClick();
        MainThreadDispatcher dispatcher = Host.Dispatcher;
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(GoBackJob(null)));
    }
}
