/*
 * The accept button and the close event share one path: a click sound, the ads manager, then a
 * posted job that goes back.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>Closes through an interstitial back to whichever screen opened it, then shows the banner.</summary>
public class PrivacyScreenController : BaseScreenControllerWithClose
{
    protected new PrivacyScreenView? currentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as PrivacyScreenView;
    }

    /// <summary>
    /// The accept listener is added on enabling and removed on disabling, so repeated showings
    /// don't stack up handlers.
    /// </summary>
    protected override void Enabled()
    {
        base.Enabled();
        currentView?.AcceptButton.onClick.AddListener(OnAcceptButtonClick);
    }

    protected override void Disabled()
    {
        base.Disabled();
        currentView?.AcceptButton.onClick.RemoveListener(OnAcceptButtonClick);
    }

    private void OnAcceptButtonClick() => OnCloseEvent();

    public override void OnCloseEvent()
    {
        soundsManager.PlayClick();
        var dispatcher = Host.Dispatcher;
        // Going back is posted to the dispatcher, not run inside the ad callback; ShowBanner is
        // handed to GoBackJob as its onReady action.
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(GoBackJob(adsManager.ShowBanner)));
    }
}
