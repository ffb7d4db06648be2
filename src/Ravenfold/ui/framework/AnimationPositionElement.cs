/*
 * Pairs a RectTransform with a Vector3 animation model and reports itself as Position; it only
 * holds this data and moves nothing itself.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Framework;

/// <summary>Slides <c>target</c> between two positions local to its parent.</summary>
public sealed class AnimationPositionElement : BaseAnimationElement
{
    /// <summary>
    /// Starts as null despite its non-nullable type, so assign it before Target is used.
    /// </summary>
    public RectTransform target = null!;
    public BaseAnimationElementModel<Vector3> animationElementModel = new();

    public override AnimationType AnimationType => AnimationType.Position;

    public RectTransform Target => target;

    public BaseAnimationElementModel<Vector3> AnimationElementModel => animationElementModel;
}
