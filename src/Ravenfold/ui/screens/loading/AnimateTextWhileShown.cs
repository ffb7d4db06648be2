using Ravenfold.Engine.Scene;

namespace Ravenfold.Ui.Screens;

/// <summary>Runs the text animator on the same object while that object is shown.</summary>
public sealed class AnimateTextWhileShown : Component
{
    private LoadingTextAnimator? _animator;

    protected override void OnCreate() => _animator = GetComponent<LoadingTextAnimator>();

    protected override void OnActivate() => _animator?.StartTextAnimation();

    protected override void OnDeactivate() => _animator?.StopTextAnimation();
}
