namespace Ravenfold.Ui.Framework;

/// <summary>One element's values: a show runs from <c>startValue</c> to <c>endValue</c>, a hide the other way.</summary>
public sealed class BaseAnimationElementModel<T> where T : struct
{
    public AnimationMode animationMode = AnimationMode.Append;
    public float duration = 0.5f;
    public T startValue;
    public T endValue;
}
