/*
 * Routes requests to open or close a screen to the configured controllers, along three paths. Full
 * screens go through ShowFullScreen and replace the active page; overlays use ShowScreen(true),
 * which registers their page but leaves the one below active; the message and watch-ad popups use
 * ShowScreenDirectly and stay unregistered, so UIPageController.ActiveNow still names the page
 * under them. Callbacks and message text are set before the page is shown. Closings that wait for
 * an interstitial check IsCurrentScreen afterwards, because the user may have moved on.
 */
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Threading;
using Ravenfold.Engine.Ui;
using Ravenfold.Install;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Ui.Framework;

/// <summary>
/// The one hub through which screens open and close each other: each operation fixes whether the screen replaces
/// the active page or opens above it, whether it enters the history, what the banner does and whether an
/// interstitial plays first.
/// </summary>
public sealed class WindowsManager : Component
{
    public const string TranslationsTable = "Translations";

    public BaseScreenController mainScreenController = null!;
    public BaseScreenController privacyPolicyScreenController = null!;
    public ConsentScreenController consentScreenController = null!;
    public BaseScreenController modSelectionScreemController = null!;
    public AppDescriptionScreenController appDescriptionScreen = null!;
    public WatchAdScreenController watchAdScreenController = null!;
    public BaseScreenController helpScreenController = null!;
    public BonusPopupController bonusPopupController = null!;
    public InstallScreenController installModScreenController = null!;
    public InstallScreenResultController installModResultScreenController = null!;
    public UniversalMessageController universalMessageController = null!;

    private ScrollRect? policyScrollRect;
    /// <summary>
    /// Kept until HidePolicyScreen(true) has run it or the next ShowPolicyScreen replaces it;
    /// closing without the callback leaves it in place.
    /// </summary>
    private Action? onPolicyScreenClose;

    [Inject] private AdsManager adsManager = null!;
    [Inject] private UIPageController pageController = null!;
    [Inject] private Localizer _localizer = null!;

    protected override void OnCreate()
    {
        if (privacyPolicyScreenController is null) return;
        // Inactive children are searched too, because the policy screen may be hidden when this
        // runs; if nothing is found, ShowPolicyScreen skips the scroll reset.
        policyScrollRect = privacyPolicyScreenController.SceneObject.GetComponentInChildren<ScrollRect>(includeInactive: true);
    }

    protected override void OnStart()
    {
        if (mainScreenController is null)
        {
            Log.Error("WindowsManager: no main menu is configured");
            return;
        }
        // Registers the menu without changing its visibility, so that the first full screen opened
        // has an active page to replace and to go back to.
        pageController.Show(mainScreenController.GetPage());
    }

    public void ShowStartMenu() => ShowFullScreen(mainScreenController);

    public void HideStartMenu() => mainScreenController.HideScreen(null);

    public void ShowModSelectionScreen() => ShowFullScreen(modSelectionScreemController);

    public void HideModSelectionScreen() => modSelectionScreemController.HideScreen(null);

    public void ShowAppDescriptionScreen(ModType type, int id)
    {
        ShowFullScreen(appDescriptionScreen);
        // Comes after the screen is shown: activation resets the description to its first panel,
        // which would override an entry chosen earlier.
        appDescriptionScreen.ShowSubscreen(type, id);
        adsManager.HideBanner();
    }

    public void HideAppDescriptionScreen()
    {
        adsManager.ShowBanner();
        // Drops only the last history entry, and no page changes visibility; the history must hold
        // at least two entries or this throws.
        pageController.Hide();
    }

    public void ShowInstallModScreen(ModType type, int id, Action? onCloseCallback)
    {
        adsManager.ShowBanner();
        // Entry and callback are set first, so they are in place when the page becomes active.
        installModScreenController.Init(type, id, onCloseCallback);
        installModScreenController.ShowScreen(true);
    }

    public void HideInstallModScreen(Action? onCloseCallback) => installModScreenController.HideScreen(onCloseCallback);

    public void ShowInstallModResultScreen() => installModResultScreenController.ShowScreen(true);

    public void HideInstallModResultScreen() => installModResultScreenController.HideScreen(null);

    public void ShowUniversalMessage(string localizedKey)
    {
        var text = _localizer.GetString(TranslationsTable, localizedKey);
        universalMessageController.SetMessage(text);
        universalMessageController.ShowScreenDirectly();
    }

    public void HideUniversalMessage() => universalMessageController.HideScreen(null);

    public void ShowConsentPage(Action? onConsentShown)
    {
        consentScreenController.OnConsentClose = onConsentShown;
        consentScreenController.ShowScreen(true);
    }

    public void HideConsentPage() => consentScreenController.HideScreen(null);

    public void ShowPolicyScreen(Action? callback)
    {
        adsManager.HideBanner();
        // Resets the scroll before showing, so the position from an earlier reading does not carry
        // over.
        if (policyScrollRect is not null) policyScrollRect.verticalNormalizedPosition = 1f;
        onPolicyScreenClose = callback;
        ShowFullScreen(privacyPolicyScreenController);
    }

    /// <summary>The interstitial may end on the ad network's thread, so the rest runs on the main thread.</summary>
    public void HidePolicyScreen(bool withCallback)
    {
        MainThreadDispatcher dispatcher = Host.Dispatcher;
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(() =>
        {
            // Runs before the check below, so the callback is delivered even if the user has left
            // the policy; if it opens another screen itself, the check then prevents going back
            // from that one.
            if (withCallback)
            {
                onPolicyScreenClose?.Invoke();
                onPolicyScreenClose = null;
            }
            if (!privacyPolicyScreenController.IsCurrentScreen) return;
            privacyPolicyScreenController.GoBack(null);
            // Follows GoBack because going back sets the banner from the view's own withBanner;
            // this call has the last word.
            adsManager.ShowBanner();
        }));
    }

    public void ShowHelpScreen() => ShowFullScreen(helpScreenController);

    public void HideHelpScreen(bool withAds)
    {
        if (!withAds)
        {
            HideHelpScreenNow();
            return;
        }
        MainThreadDispatcher dispatcher = Host.Dispatcher;
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(() =>
        {
            // Tested again on the main thread, so a late end of the ad cannot close a help screen
            // the user has already left.
            if (helpScreenController.IsCurrentScreen) HideHelpScreenNow();
        }));
    }

    public void HidePrevious() => pageController.Hide();

    public void ShowBonusPopup() => bonusPopupController.ShowScreen(true);

    /// <summary>
    /// Going back hides the popup and registers the page it was opened over as active again.
    /// </summary>
    public void HideBonusPopup() => bonusPopupController.GoBack(null);

    public void ShowWatchAdPopup(Action? shownCallback, Action? closedCallback)
    {
        watchAdScreenController.shownCallback = shownCallback;
        watchAdScreenController.closedCallback = closedCallback;
        // The page is not registered, so code that needs to know whether this popup is open must
        // look at its object's active state, not at ActiveNow.
        watchAdScreenController.ShowScreenDirectly();
    }

    public void HideWatchAdPopup() => watchAdScreenController.HideScreen(null);

    /// <summary>
    /// A full screen replaces the whole stack it is shown over. The page it replaces hides itself; a full screen left
    /// under the overlays it replaced (the description under the install screens) is hidden here, or, being later in
    /// the tree, it would stay drawn over the new screen and take its taps.
    /// </summary>
    private void ShowFullScreen(BaseScreenController screen)
    {
        // Read before ShowScreen, which can change ActiveNow to the new page.
        var replaced = UIPageController.ActiveNow;
        screen.ShowScreen(false);
        // With the description open under the install screen, opening the menu replaces the
        // install page, and this loop finds the description still active and hides it. A new full
        // screen has to join this list to be covered.
        foreach (var other in (ReadOnlySpan<BaseScreenController?>)[mainScreenController, modSelectionScreemController, appDescriptionScreen, helpScreenController, privacyPolicyScreenController])
        {
            // The replaced page is skipped because its own hide animation may still be running,
            // and hiding it here would cut that short.
            if (other is null || other == screen || other.GetPage() == replaced) continue;
            if (other.GetPage().SceneObject.ActiveSelf) other.HideScreen(null);
        }
    }

    /// <summary>
    /// Passing a callback keeps the help page active through its reverse animation; with null it
    /// would vanish at once. Only then does GoBack bring up the page it replaced.
    /// </summary>
    private void HideHelpScreenNow() => helpScreenController.HideScreen(() => helpScreenController.GoBack(null));
}
