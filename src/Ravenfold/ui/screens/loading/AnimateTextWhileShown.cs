using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Runs the text animator on the same object while that object is shown, and starts it again when the language
/// changes meanwhile: the loading screen is up before the stored language is restored.
/// </summary>
public sealed class AnimateTextWhileShown : Component
{
    private LoadingTextAnimator? _animator;

    [Inject] private Localizer _localizer = null!;

    protected override void OnCreate()
    {
        _animator = GetComponent<LoadingTextAnimator>();
        _localizer.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnActivate() => _animator?.StartTextAnimation();

    protected override void OnDeactivate() => _animator?.StopTextAnimation();

    protected override void OnDestroyed() => _localizer.SelectedLocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(Locale locale)
    {
        if (IsActiveAndEnabled) _animator?.StartTextAnimation();
    }
}
