using Ravenfold.Engine.Injection;
using Ravenfold.Platform.Openers;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Asks on the first launch whether each ad network may personalise ads. Every toggle change is stored at once,
/// so a user who leaves without accepting is not asked again.
/// </summary>
public class ConsentScreenController : BaseScreenController
{
    protected ConsentScreenView? currentView;

    [Inject] private IUrlOpener _urlOpener = null!;
    [Inject] private StoreLinks _links = null!;

    /// <summary>Run after accepting; the loading screen continues from here.</summary>
    public Action? OnConsentClose { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as ConsentScreenView;
    }

    protected override void OnStart()
    {
        base.OnStart();
        currentView?.ShowConsentText();
        // It is built before the loading screen so that its page has hidden itself before loading may show it;
        // drawn, it belongs above everything, loading included.
        SceneObject.SetAsLastSibling();
    }

    protected override void SubscribeListeners()
    {
        if (currentView is null) return;
        currentView.AdmobToggle.onValueChanged.AddListener(OnAdmobToggleChanged);
        currentView.UnityAdsToggle.onValueChanged.AddListener(OnUnityAdsToggleChanged);
        currentView.SettingsButton.onClick.AddListener(OnSettingsButtonClick);
        currentView.AcceptButton.onClick.AddListener(OnAcceptButtonClick);
        currentView.AdmobPolicyButton.onClick.AddListener(OnAdmobPolicyButtonClick);
        currentView.UnityPolicyButton.onClick.AddListener(OnUnityPolicyButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is null) return;
        currentView.AdmobToggle.onValueChanged.RemoveAllListeners();
        currentView.UnityAdsToggle.onValueChanged.RemoveAllListeners();
        currentView.SettingsButton.onClick.RemoveAllListeners();
        currentView.AcceptButton.onClick.RemoveAllListeners();
        currentView.AdmobPolicyButton.onClick.RemoveAllListeners();
        currentView.UnityPolicyButton.onClick.RemoveAllListeners();
    }

    private void OnAdmobToggleChanged(bool value) => adsManager.IsPersonalizeAdsAdmob = value;

    private void OnUnityAdsToggleChanged(bool value) => adsManager.IsPersonalizeAdsUnity = value;

    private void OnSettingsButtonClick()
    {
        soundsManager.PlayClick();
        currentView!.ShowToggles();
    }

    private void OnAcceptButtonClick()
    {
        soundsManager.PlayClick();
        adsManager.IsPersonalizeAdsAdmob = currentView!.AdmobToggle.isOn;
        adsManager.IsPersonalizeAdsUnity = currentView.UnityAdsToggle.isOn;
        windowsManager.HideConsentPage();
        OnConsentClose?.Invoke();
    }

    private void OnAdmobPolicyButtonClick()
    {
        soundsManager.PlayClick();
        _urlOpener.Open(_links.AdmobPolicyPage);
    }

    private void OnUnityPolicyButtonClick()
    {
        soundsManager.PlayClick();
        _urlOpener.Open(_links.UnityPolicyPage);
    }
}
