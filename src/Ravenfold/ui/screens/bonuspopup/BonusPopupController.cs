/*
 * Handles the two buttons of the bonus popup. Accepting stores the bonus flag, raises a static
 * event, opens the promoted app's store page and then closes through the same path as cancelling.
 * The view supplies the buttons and the target bundle.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Storage;
using Ravenfold.Platform.Openers;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>Taking the offer is remembered for good, puts every header's bonus button away and opens the store page.</summary>
public class BonusPopupController : BaseScreenController
{
    protected BonusPopupView? currentView;

    [Inject] private SettingsStore _settings = null!;
    [Inject] private IUrlOpener _urlOpener = null!;
    [Inject] private StoreLinks _storeLinks = null!;

    /// <summary>
    /// Being static, the event outlives any one popup, and its handlers stay attached until they
    /// are removed or ResetForNewScene clears them.
    /// </summary>
    public static event Action? OnBonusClicked;

    /// <summary>Each composed scene starts with no header listening.</summary>
    internal static void ResetForNewScene() => OnBonusClicked = null;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A view of another type becomes null here, and both listener methods then do nothing.
        currentView = view as BonusPopupView;
    }

    protected override void SubscribeListeners()
    {
        if (currentView is null) return;
        currentView.BonusButton.onClick.AddListener(OnBonusButtonClick);
        currentView.CloseButton.onClick.AddListener(OnCancelButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is null) return;
        currentView.BonusButton.onClick.RemoveListener(OnBonusButtonClick);
        currentView.CloseButton.onClick.RemoveListener(OnCancelButtonClick);
    }

    public void OnBonusButtonClick()
    {
        // The flag is saved before the event is raised, so a handler that reads the setting
        // already finds 1.
        _settings.SetInt(SettingsKeys.Bonus, 1);
        _settings.Save();
        OnBonusClicked?.Invoke();
        // The bundle is appended with no separator, so the link has to end in "id=".
        _urlOpener.Open(_storeLinks.StoreDetailsDeepLink + (currentView?.TargetBundle ?? ""));
        OnCancelButtonClick();
    }

    public void OnCancelButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.HideBonusPopup();
    }
}
