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

    public (T from, T to) GetValuesPair<T>(BaseAnimationElementModel<T> model, bool isReverse) where T : struct =>
        isReverse ? (model.endValue, model.startValue) : (model.startValue, model.endValue);

    /// <summary>
    /// Builds and plays the sequence of a screen's elements, forward or reversed, with an optional action after the last tween.
    /// Every element takes its start value while the sequence is built, so later elements wait at it until their turn.
    /// </summary>
    internal void PlayScreenSequence(BaseAnimationElement[] elements, bool isReverse, Action? onFinish)
    {
        var sequence = Host.Tweens.Sequence();
        foreach (var element in elements)
        {
            if (element is null) continue;
            if (element.AnimationType == AnimationType.Position)
            {
                var position = (AnimationPositionElement)element;
                switch (position.AnimationElementModel.animationMode)
                {
                    case AnimationMode.Join: JoinPositionTween(sequence, position, isReverse); break;
                    case AnimationMode.Append: AppendPositionTween(sequence, position, isReverse); break;
                }
            }
            else
            {
                var alpha = (AnimationAlphaElement)element;
                switch (alpha.AnimationElementModel.animationMode)
                {
                    case AnimationMode.Join: JoinAlphaTween(sequence, alpha, isReverse); break;
                    case AnimationMode.Append: AppendAlphaTween(sequence, alpha, isReverse); break;
                }
            }
        }
        if (onFinish is not null) sequence.AppendCallback(onFinish);
        sequence.Play();
    }

    private Tween PositionTween(AnimationPositionElement element, bool isReverse)
    {
        var (from, to) = GetValuesPair(element.AnimationElementModel, isReverse);
        element.Target.localPosition = from;
        return Host.Tweens.LocalMove(element.Target, to, element.AnimationElementModel.duration);
    }

    private Tween AlphaTween(AnimationAlphaElement element, bool isReverse)
    {
        var (from, to) = GetValuesPair(element.AnimationElementModel, isReverse);
        element.Target.color = element.Target.color.WithAlpha(from);
        return Host.Tweens.Fade(element.Target, to, element.AnimationElementModel.duration);
    }

    private void Place(Sequence? sequence, Tween tween, bool join)
    {
        if (sequence is null)
        {
            tween.Play();
            return;
        }
        if (join) sequence.Join(tween);
        else sequence.Append(tween);
    }
}
