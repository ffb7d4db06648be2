using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The answer reaches the caller through two continuations. "Yes" goes on whatever the rewarded step reports,
/// so an install is never blocked by an ad; the ad network may report on its own thread.
/// </summary>
public class WatchAdScreenController : BaseScreenController
{
    protected WatchAdScreenView? currentView;

    public Action? shownCallback;
    public Action? closedCallback;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as WatchAdScreenView;
    }

    public void Show(Action? shownCallback, Action? closedCallback)
    {
        this.shownCallback = shownCallback;
        this.closedCallback = closedCallback;
        ShowScreenDirectly();
    }

    public void Hide() => windowsManager.HideWatchAdPopup();

    protected override void SubscribeListeners()
    {
        if (currentView is null) return;
        currentView.YesButton.onClick.AddListener(OnYesButtonClick);
        currentView.NoButton.onClick.AddListener(OnNoButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is null) return;
        currentView.YesButton.onClick.RemoveListener(OnYesButtonClick);
        currentView.NoButton.onClick.RemoveListener(OnNoButtonClick);
    }

    public void OnYesButtonClick()
    {
        HidePopup();
        var dispatcher = Host.Dispatcher;
        void OnOutcome() => dispatcher.Post(() => shownCallback?.Invoke());
        adsManager.ShowRewardedAdsCombined(OnOutcome, OnOutcome);
    }

    public void OnNoButtonClick()
    {
        closedCallback?.Invoke();
        HidePopup();
    }

    private void HidePopup()
    {
        soundsManager.PlayClick();
        Hide();
    }
}
