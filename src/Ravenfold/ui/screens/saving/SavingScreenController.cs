/*
 * Starts and stops the animated saving text through the view.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

public class SavingScreenController : BaseScreenController
{
    protected SavingScreenView? currentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as SavingScreenView;
    }

    /// <summary>
    /// Does nothing when the view or its animator is missing, as does StopAnimation.
    /// </summary>
    public void Animate() => currentView?.savingTextAnimator?.StartTextAnimation();

    public void StopAnimation() => currentView?.savingTextAnimator?.StopTextAnimation();
}
