using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Framework;

/// <summary>Fades the alpha of <c>target</c>; its red, green and blue stay as they are.</summary>
public sealed class AnimationAlphaElement : BaseAnimationElement
{
    public Image target = null!;
    public BaseAnimationElementModel<float> animationElementModel = new();

    public override AnimationType AnimationType => AnimationType.Alpha;

    public Image Target => target;

    public BaseAnimationElementModel<float> AnimationElementModel => animationElementModel;
}
