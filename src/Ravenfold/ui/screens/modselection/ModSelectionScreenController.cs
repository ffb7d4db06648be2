/*
 * Tab toggles switch between three page objects that stay in the tree, so changing tab only
 * changes which one is active. Closing plays a click, passes through the ads manager, and queues
 * GoBackJob, which shows the main menu. OpenAddon is a separate entry point that looks up an addon
 * and opens its store link. The toggle listeners follow the base class's subscribe and unsubscribe
 * calls.
 */
using System.Collections;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Platform.Openers;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The catalog in three tabs. The tab and the scroll offsets survive hiding; the close button goes to the main
/// menu (not back), after an interstitial when the ads manager allows one.
/// </summary>
public class ModSelectionScreenController : BaseScreenControllerWithClose
{
    protected new ModSelectionScreenView? currentView;

    [Inject] private AppCore appCore = null!;
    [Inject] private IUrlOpener _urlOpener = null!;
    [Inject] private StoreLinks _links = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as ModSelectionScreenView;
    }

    protected override void SubscribeListeners()
    {
        base.SubscribeListeners();
        if (currentView is null) return;
        currentView.ModsToggle.onValueChanged.AddListener(OnModsToggleChanged);
        currentView.AddonsToggle.onValueChanged.AddListener(OnAddonsToggleChanged);
        currentView.SkinsToggle.onValueChanged.AddListener(OnSkinsToggleChanged);
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is not null)
        {
            // Clears every listener on the toggles, including any that other code may have added.
            currentView.ModsToggle.onValueChanged.RemoveAllListeners();
            currentView.AddonsToggle.onValueChanged.RemoveAllListeners();
            currentView.SkinsToggle.onValueChanged.RemoveAllListeners();
        }
        base.UnSubscribeListeners();
    }

    /// <summary>Opens the store page of the <see cref="ModType.Addon"/> entry with this id.</summary>
    public void OpenAddon(int id)
    {
        var entry = appCore.GetModDescription(ModType.Addon, id);
        if (entry is null)
        {
            Log.Error($"ModSelectionScreenController OpenAddon unknown ID -> {id}");
            return;
        }
        // The entry's keyString is appended to the deep link as it stands, so it has to be the
        // identifier the store expects.
        _urlOpener.Open(_links.StoreDetailsDeepLink + entry.keyString);
    }

    public override void OnCloseEvent()
    {
        soundsManager.PlayClick();
        // Read before the ad is requested, so the callback does not depend on Host when it runs.
        // The callback only queues the job, which leaves the screen change to the job runner.
        var jobs = Host.Jobs;
        adsManager.ShowAdmobInterstitial(() => jobs.Enqueue(GoBackJob(null)));
    }

    /// <summary>The main menu replaces the catalog; the banner stays as it was.</summary>
    public override IEnumerator GoBackJob(Action? onReady)
    {
        // Another screen may have become current between the click and this job; the menu is then
        // not forced over it.
        if (IsCurrentScreen) windowsManager.ShowStartMenu();
        yield return null;
    }

    private void OnModsToggleChanged(bool isOn)
    {
        // A toggle going off also reports here, with false, and is ignored: the tab being turned
        // on does the hiding. currentView can't be null, as the listener is added only after
        // SubscribeListeners has checked it.
        if (isOn) ActivatePage(currentView!.ModsScrollView);
    }

    private void OnAddonsToggleChanged(bool isOn)
    {
        if (isOn) ActivatePage(currentView!.AddonsScrollView);
    }

    private void OnSkinsToggleChanged(bool isOn)
    {
        if (isOn) ActivatePage(currentView!.SkinsScrollView);
    }

    /// <summary>
    /// Hides all three pages before showing one, so exactly one is active afterwards, whichever was
    /// open before.
    /// </summary>
    private void ActivatePage(SceneObject page)
    {
        ResetScrollViews();
        soundsManager.PlayClick();
        page.SetActive(true);
    }

    private void ResetScrollViews()
    {
        currentView!.ModsScrollView.SetActive(false);
        currentView.AddonsScrollView.SetActive(false);
        currentView.SkinsScrollView.SetActive(false);
    }
}
