/*
 * Slides a bonus button into a screen's header after a delay, tied to the screen's activation.
 * OnCreate finds the typed view and OnStart records where the button's container rests; Enabled
 * wires the handlers and starts the delay job, and Disabled undoes both. The job creates the slide
 * tween, so stopping, pausing and resuming deal with job and tween alike. A view that is no header
 * view, or that has no bonus button, leaves the feature off.
 */
using System.Collections;
using System.Numerics;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Storage;
using Ravenfold.Engine.Tweens;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Ui.Framework;

/// <summary>
/// A screen with a header: while the bonus offer has not been taken, its bonus button slides in
/// <c>showBonusDelay</c> seconds after each activation and opens the bonus popup.
/// </summary>
public class BaseScreenControllerWithHeader : BaseScreenController
{
    protected const float bonusButtonXOffset = -290.0f;

    protected BaseScreenViewWithHeader? currentView;
    protected Job? showBonusButtonJob;
    protected Tween? bonusButtonAnimationTween;
    protected RectTransform? bonusButtonRectTrans;
    /// <summary>
    /// Rest position of the button's container, captured in OnStart; the slide's target is computed
    /// from it and not from the current position, so repeated activations do not add up.
    /// </summary>
    protected Vector3 startBonusButtonPositionUi;

    [Inject] private SettingsStore _settings = null!;

    private bool WithBonusButton => currentView is { WithBonusButton: true, BonusButton: not null };

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as BaseScreenViewWithHeader;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!WithBonusButton) return;
        bonusButtonRectTrans = currentView!.BonusButton!.SceneObject.Parent?.GetComponent<RectTransform>();
        if (bonusButtonRectTrans is not null)
            startBonusButtonPositionUi = new Vector3(bonusButtonRectTrans.anchoredPosition, 0);
    }

    protected override void Enabled()
    {
        base.Enabled();
        if (!WithBonusButton) return;
        // The first activation precedes OnStart, so the rest position is still zero then and must
        // not be applied; later activations undo the slide of the previous showing.
        if (IsStartPassed) PutBonusButtonAtRest();
        // The event belongs to the popup's type, not to an instance, so without the detach in
        // Disabled an inactive screen would keep reacting.
        BonusPopupController.OnBonusClicked += OnBonusClicked;
        currentView!.BonusButton!.onClick.AddListener(OnBonusButtonClick);
        // Only a stored 1 suppresses the offer; a missing key or another number starts the delay.
        if (!_settings.HasKey(SettingsKeys.Bonus) || _settings.GetInt(SettingsKeys.Bonus) != 1)
            showBonusButtonJob = Host.Jobs.Start(ShowBonusButton());
    }

    protected override void Disabled()
    {
        StopBonusButtonAnimation();
        if (WithBonusButton)
        {
            currentView!.BonusButton!.onClick.RemoveAllListeners();
            BonusPopupController.OnBonusClicked -= OnBonusClicked;
        }
        base.Disabled();
    }

    /// <summary>Holds the pending delay and the slide where they are.</summary>
    protected void PauseBonusButtonAnimation()
    {
        showBonusButtonJob?.Pause();
        if (bonusButtonAnimationTween is { IsPlaying: true }) bonusButtonAnimationTween.Pause();
    }

    protected void ResumeBonusButtonAnimation()
    {
        showBonusButtonJob?.Resume();
        if (bonusButtonAnimationTween is { IsActive: true, IsPlaying: false }) bonusButtonAnimationTween.Play();
    }

    private IEnumerator ShowBonusButton()
    {
        yield return new WaitForSeconds(currentView!.ShowBonusDelay);
        // Checked after the wait, since the first activation starts this job before OnStart has
        // looked the container up; without one the job ends with no slide.
        if (bonusButtonRectTrans is null) yield break;
        // With a rest X of 300 the slide ends at 300 - 290 = 10, while Y stays as captured.
        var to = new Vector2(startBonusButtonPositionUi.X + bonusButtonXOffset, startBonusButtonPositionUi.Y);
        var rect = bonusButtonRectTrans;
        bonusButtonAnimationTween = Host.Tweens.AnchorPos(() => rect.anchoredPosition, v => rect.anchoredPosition = v, to, 2f, rect);
    }

    private void StopBonusButtonAnimation()
    {
        if (showBonusButtonJob is not null)
        {
            showBonusButtonJob.Kill();
            showBonusButtonJob = null;
        }
        // A held slide is stopped too, so that a later resume cannot move a button that is back at rest.
        if (bonusButtonAnimationTween is { IsActive: true })
        {
            bonusButtonAnimationTween.Kill();
            bonusButtonAnimationTween = null;
        }
    }

    private void OnBonusButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.ShowBonusPopup();
    }

    private void OnBonusClicked() => PutBonusButtonAtRest();

    private void PutBonusButtonAtRest()
    {
        if (bonusButtonRectTrans is not null)
            bonusButtonRectTrans.anchoredPosition = new Vector2(startBonusButtonPositionUi.X, startBonusButtonPositionUi.Y);
    }
}
