using System.Numerics;
using Ravenfold.Engine.Tweens;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// Tweens of the widgets' own values on their host's tween engine. The widget is the tween's target, so a
/// destroyed widget ends its tweens (safe mode) and <c>Tweens.Kill(widget)</c> stops them.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Moves the local position (relative to the parent's pivot) to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> DOLocalMove(this RectTransform target, Vector3 to, float duration, bool snapping = false) =>
        target.Host.Tweens.LocalMove(() => target.localPosition, v => { if (!target.IsDestroyed) target.localPosition = v; }, to, duration, target, snapping);

    /// <summary>Moves the anchored position; with snapping every step lands on whole units.</summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform target, Vector2 to, float duration, bool snapping = false) =>
        target.Host.Tweens.AnchorPos(() => target.anchoredPosition, v => { if (!target.IsDestroyed) target.anchoredPosition = v; }, to, duration, target, snapping);

    /// <summary>Fades the colour's alpha only; red, green and blue stay.</summary>
    public static Tweener<float> DOFade(this Graphic target, float to, float duration) =>
        target.Host.Tweens.Fade(() => target.color.a, a => { if (!target.IsDestroyed) target.color = target.color.WithAlpha(a); }, to, duration, target);

    /// <summary>Fades a canvas group.</summary>
    public static Tweener<float> DOFade(this CanvasGroup target, float to, float duration) =>
        target.Host.Tweens.Fade(() => target.alpha, a => { if (!target.IsDestroyed) target.alpha = a; }, to, duration, target);
}
