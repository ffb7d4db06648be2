/*
 * Runs the loading screen from start to main menu. OnStart records the progress overlay's full
 * size, then StartLoading runs, at once or as the consent page's continuation. It starts a timer
 * coroutine and an interstitial request, and both end in ToMainMenu.
 */
using System.Collections;
using System.Numerics;
using Ravenfold.Engine.Jobs;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The first screen: asks for consent when it is missing, then races its own timer against the ads manager's
/// wait for a first interstitial; whichever ends first shows the main menu, exactly once.
/// </summary>
public class LoadingScreenController : BaseScreenController
{
    protected LoadingScreenView? currentView;

    private float currentTime;
    private float targetTime;
    private Job? timerJob;
    private float overlayDefaultWidth;
    private float overlayDefaultHeight;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as LoadingScreenView;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (currentView is null) return;
        // Read before the timer shrinks the overlay, since each later height is a fraction of this
        // one.
        var size = currentView.loadingProgress.sizeDelta;
        overlayDefaultWidth = size.X;
        overlayDefaultHeight = size.Y;
        currentView.preloaderOverlay.SetActive(true);
        Loading();
    }

    private void Loading()
    {
        if (adsManager.NeedShowConsentPage)
        {
            currentView!.preloaderOverlay.SetActive(false);
            // No timer runs while consent is open; StartLoading is passed on as the continuation.
            windowsManager.ShowConsentPage(StartLoading);
        }
        else StartLoading();
    }

    private void StartLoading()
    {
        targetTime = adsManager.PopupDelay * 2;
        timerJob = Host.Jobs.Start(TimerCoroutine());
        // The timer job is stored before this request, so even an immediate callback finds it
        // running. Killing it stops a second ToMainMenu, and a callback after the timer has ended
        // does nothing.
        adsManager.LoadAdmobInterstitial(false, () =>
        {
            if (timerJob is not { IsRunning: true }) return;
            timerJob.Kill();
            ToMainMenu();
        });
    }

    private IEnumerator TimerCoroutine()
    {
        // This second is not counted in currentTime: a PopupDelay of 5 gives 1 + 10 = 11 seconds
        // at most.
        yield return new WaitForSeconds(1.0f);
        currentView!.preloaderOverlay.SetActive(false);
        while (true)
        {
            // A targetTime of zero goes straight to the menu, so the division below never sees it.
            if (currentTime < targetTime)
            {
                currentTime += Host.Time.DeltaTime;
                currentView.loadingProgress.sizeDelta =
                    new Vector2(overlayDefaultWidth, overlayDefaultHeight * (1 - currentTime / targetTime));
                yield return null;
            }
            else
            {
                ToMainMenu();
                yield break;
            }
        }
    }

    private void ToMainMenu()
    {
        windowsManager.ShowStartMenu();
        SceneObject.SetActive(false);
        adsManager.ShowBanner();
    }
}
