using System.Collections;
using System.Numerics;
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Shows the tapped entry's panel and runs the install flow: watch-ad popup, rewarded ad, install screen.
/// While the popup or the install screen is open the native ads take no taps.
/// </summary>
public class AppDescriptionScreenController : BaseScreenControllerWithClose
{
    protected new AppDescriptionScreenView? currentView;
    private NativeAdsManager[] nativeAds = [];
    private ModType currType;
    private int currModId;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as AppDescriptionScreenView;
        nativeAds = SceneObject.GetComponentsInChildren<NativeAdsManager>();
    }

    protected override void Enabled()
    {
        base.Enabled();
        if (!IsStartPassed) return;
        // An install that ended on the result screen never ran the install-closed continuation; a freshly shown
        // description has nothing over it, so its native ads take taps again.
        EnableDisableNativeAds(true);
        if (currentView is null || currentView.Subscreens.Count == 0) return;
        ResetSubscreens();
        currentView.Subscreens[0].target.SetActive(true);
    }

    protected override void SubscribeListeners()
    {
        base.SubscribeListeners();
        currentView?.InstallButton.onClick.AddListener(OnInstallButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        currentView?.InstallButton.onClick.RemoveListener(OnInstallButtonClick);
        base.UnSubscribeListeners();
    }

    /// <summary>Shows the entry's panel; the install flow uses the entry even when no panel matches it.</summary>
    public void ShowSubscreen(ModType type, int modId)
    {
        currType = type;
        currModId = modId;
        var subscreen = currentView?.Subscreens.Find(s => s.modType == type && s.modId == modId);
        if (subscreen is null)
        {
            Log.Error($"Unknown description screen ID -> {modId} Type -> {type}");
            return;
        }
        ResetSubscreens();
        subscreen.target.SetActive(true);
        subscreen.contentScrollRect.normalizedPosition = new Vector2(0, 1);
    }

    private void OnInstallButtonClick()
    {
        soundsManager.PlayClick();
        EnableDisableNativeAds(false);
        PauseBonusButtonAnimation();
        windowsManager.ShowWatchAdPopup(OnAdShown, OnAdPopupClosed);
    }

    private void OnAdShown() => windowsManager.ShowInstallModScreen(currType, currModId, OnInstallScreenClosed);

    private void OnInstallScreenClosed()
    {
        EnableDisableNativeAds(true);
        adsManager.HideBanner();
    }

    private void OnAdPopupClosed()
    {
        ResumeBonusButtonAnimation();
        EnableDisableNativeAds(true);
    }

    private bool IsWatchAdPopupShown() => windowsManager.watchAdScreenController is { } popup && popup.GetPage().SceneObject.ActiveSelf;

    private void EnableDisableNativeAds(bool enabled)
    {
        foreach (var nativeAd in nativeAds) nativeAd.EnableDisableColliders(enabled);
    }

    private void ResetSubscreens()
    {
        foreach (var subscreen in currentView!.Subscreens) subscreen.target.SetActive(false);
    }

    public override void OnCloseEvent()
    {
        soundsManager.PlayClick();
        var dispatcher = Host.Dispatcher;
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(GoBackJob(null)));
    }

    /// <summary>The catalog replaces the description (the history grows), and the banner comes back.</summary>
    public override IEnumerator GoBackJob(Action? onReady)
    {
        yield return new WaitForSeconds(0.1f);
        // Install pressed during the wait opened the watch-ad popup, which is never registered; the user stays here.
        if (!IsCurrentScreen || IsWatchAdPopupShown()) yield break;
        windowsManager.ShowModSelectionScreen();
        adsManager.ShowBanner();
    }
}
