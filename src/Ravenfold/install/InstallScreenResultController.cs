using System.Collections;

namespace Ravenfold.Install;

/// <summary>After the hand-over to Minecraft: back to the catalog, closing both install screens.</summary>
public class InstallScreenResultController : InstallScreenBaseController
{
    protected new InstallResultScreenView? currentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as InstallResultScreenView;
    }

    // Its back button is left without a handler: the way out is back to the catalog.
    protected override void SubscribeListeners()
    {
        if (currentView is null) return;
        currentView.RateUsButton.onClick.AddListener(OnRateUsButtonClick);
        currentView.BackToModsButton.onClick.AddListener(OnBackToModsButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is null) return;
        currentView.RateUsButton.onClick.RemoveListener(OnRateUsButtonClick);
        currentView.BackToModsButton.onClick.RemoveListener(OnBackToModsButtonClick);
    }

    private void OnBackToModsButtonClick()
    {
        var dispatcher = Host.Dispatcher;
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(GoBackJob(null)));
    }

    public override IEnumerator GoBackJob(Action? onReady)
    {
        yield return null;
        if (!IsCurrentScreen) yield break;
        windowsManager.HideInstallModScreen(null);
        windowsManager.HideInstallModResultScreen();
        windowsManager.ShowModSelectionScreen();
        adsManager.ShowBanner();
    }
}
