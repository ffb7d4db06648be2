/*
 * Finds the word animator among the child objects at creation and passes start and stop calls to
 * it; without one, both calls do nothing.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>A "saving…" cover with an animated word.</summary>
public class SavingScreenView : BaseScreenView
{
    public LoadingTextAnimator? savingTextAnimator;

    protected override void OnCreate()
    {
        base.OnCreate();
        savingTextAnimator = SceneObject.GetComponentInChildren<LoadingTextAnimator>();
    }

    public void AnimateText() => savingTextAnimator?.StartTextAnimation();

    public void StopAnimateText() => savingTextAnimator?.StopTextAnimation();
}
