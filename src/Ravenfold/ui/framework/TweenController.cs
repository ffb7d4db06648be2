/*
 * Animates a screen's elements when it is shown or hidden. PlayScreenSequence walks the elements,
 * picks the position or alpha path by type and the append or join call by mode, and plays the
 * result. Each tween is built in two steps: the target is set to its start value at once, then a
 * tween towards the other value is created and placed in the sequence.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Tweens;

namespace Ravenfold.Ui.Framework;

/// <summary>Turns one animation element into one tween of a sequence, and plays a screen's whole sequence.</summary>
public sealed class TweenController : Component
{
    protected override void OnStart() => Host.Tweens.Init();

    public void AppendPositionTween(Sequence? sequence, AnimationPositionElement element, bool isReverse) =>
        Place(sequence, PositionTween(element, isReverse), join: false);

    public void JoinPositionTween(Sequence? sequence, AnimationPositionElement element, bool isReverse) =>
        Place(sequence, PositionTween(element, isReverse), join: true);

    public void AppendAlphaTween(Sequence? sequence, AnimationAlphaElement element, bool isReverse) =>
        Place(sequence, AlphaTween(element, isReverse), join: false);

    public void JoinAlphaTween(Sequence? sequence, AnimationAlphaElement element, bool isReverse) =>
        Place(sequence, AlphaTween(element, isReverse), join: true);

    /// <summary>
    /// Reversing swaps the two ends only: an alpha model of 0 to 1 gives (0, 1) for a show and (1,
    /// 0) for a hide.
    /// </summary>
    public (T from, T to) GetValuesPair<T>(BaseAnimationElementModel<T> model, bool isReverse) where T : struct =>
        isReverse ? (model.endValue, model.startValue) : (model.startValue, model.endValue);

    /// <summary>
    /// Builds and plays the sequence of a screen's elements, forward or reversed, with an optional action after the last tween.
    /// Every element takes its start value while the sequence is built, so later elements wait at it until their turn.
    /// </summary>
    internal void PlayScreenSequence(BaseAnimationElement[] elements, bool isReverse, Action? onFinish)
    {
        var sequence = Host.Tweens.Sequence();
        // A hide walks the elements in the same order as a show; only their values are reversed.
        foreach (var element in elements)
        {
            if (element is null) continue;
            if (element.AnimationType == AnimationType.Position)
            {
                var position = (AnimationPositionElement)element;
                // A mode other than Join or Append creates no tween and leaves the target as it
                // is.
                switch (position.AnimationElementModel.animationMode)
                {
                    case AnimationMode.Join: JoinPositionTween(sequence, position, isReverse); break;
                    case AnimationMode.Append: AppendPositionTween(sequence, position, isReverse); break;
                }
            }
            else
            {
                // Types other than Position all land here, so a new animation type needs its own
                // branch or this cast fails for it.
                var alpha = (AnimationAlphaElement)element;
                switch (alpha.AnimationElementModel.animationMode)
                {
                    case AnimationMode.Join: JoinAlphaTween(sequence, alpha, isReverse); break;
                    case AnimationMode.Append: AppendAlphaTween(sequence, alpha, isReverse); break;
                }
            }
        }
        // Added after the loop so that it follows the tweens; a hide relies on this to keep its
        // page active until the reverse animation is over.
        if (onFinish is not null) sequence.AppendCallback(onFinish);
        sequence.Play();
    }

    private Tween PositionTween(AnimationPositionElement element, bool isReverse)
    {
        var (from, to) = GetValuesPair(element.AnimationElementModel, isReverse);
        var target = element.Target;
        // Applied while building, not when the tween's turn comes; an element that enters late
        // would otherwise sit at its old position until then.
        target.localPosition = from;
        return Host.Tweens.LocalMove(() => target.localPosition, v => target.localPosition = v, to, element.AnimationElementModel.duration, target);
    }

    private Tween AlphaTween(AnimationAlphaElement element, bool isReverse)
    {
        var (from, to) = GetValuesPair(element.AnimationElementModel, isReverse);
        var target = element.Target;
        target.color = target.color.WithAlpha(from);
        // The setter starts from the target's current colour on each step, so the tween drives
        // alpha alone.
        return Host.Tweens.Fade(() => target.color.a, a => target.color = target.color.WithAlpha(a), to, element.AnimationElementModel.duration, target);
    }

    private void Place(Sequence? sequence, Tween tween, bool join)
    {
        // Without a sequence the tween already plays by itself.
        if (sequence is null) return;
        if (join) sequence.Join(tween);
        else sequence.Append(tween);
    }
}
