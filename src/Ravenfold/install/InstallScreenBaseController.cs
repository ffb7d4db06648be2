/*
 * Finds the shared view in OnCreate, then adds and removes the click handlers of its two buttons
 * as a matching pair. Subclasses extend these steps or replace them with their own buttons. Going
 * back first shows an interstitial, then posts GoBackJob.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Install;

/// <summary>The rate-us and back buttons that both install screens share.</summary>
public class InstallScreenBaseController : BaseScreenController
{
    protected InstallScreenViewBase? currentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as InstallScreenViewBase;
    }

    protected override void SubscribeListeners()
    {
        if (currentView is null) return;
        currentView.RateUsButton.onClick.AddListener(OnRateUsButtonClick);
        currentView.BackButton.onClick.AddListener(OnBackButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is null) return;
        currentView.RateUsButton.onClick.RemoveListener(OnRateUsButtonClick);
        currentView.BackButton.onClick.RemoveListener(OnBackButtonClick);
    }

    protected virtual void OnBackButtonClick()
    {
        soundsManager.PlayClick();
        // Read before the ad is shown, so the callback need not reach through Host when it runs.
        var dispatcher = Host.Dispatcher;
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(GoBackJob(null)));
    }

    protected void OnRateUsButtonClick()
    {
        soundsManager.PlayClick();
        ReviewRequester.RequestReview();
    }
}
