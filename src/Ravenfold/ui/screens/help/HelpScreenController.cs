/*
 * Adds the policy button to the closing behaviour inherited from the base controller, whose
 * overrides are called first so that its own setup and listeners stay in place.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>Opens the privacy policy above itself; closes through an interstitial back to the main menu.</summary>
public class HelpScreenController : BaseScreenControllerWithClose
{
    /// <summary>
    /// Hides the base class's field of the same name with one typed for this screen, so OnCreate
    /// must fill it separately.
    /// </summary>
    protected new HelpScreenView? currentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as HelpScreenView;
    }

    protected override void SubscribeListeners()
    {
        base.SubscribeListeners();
        currentView?.PolicyBtn.onClick.AddListener(OnPolicyButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        base.UnSubscribeListeners();
        currentView?.PolicyBtn.onClick.RemoveListener(OnPolicyButtonClick);
    }

    private void OnPolicyButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.ShowPolicyScreen(null);
    }

    public override void OnCloseEvent()
    {
        soundsManager.PlayClick();
        windowsManager.HideHelpScreen(true);
    }
}
