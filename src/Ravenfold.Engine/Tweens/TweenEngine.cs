namespace Ravenfold.Engine.Tweens;

/// <summary>Advances every live tween and sequence with scaled frame time.</summary>
public sealed class TweenEngine
{
    /// <summary>One-time initialisation: the first call's options stand, later calls are ignored.</summary>
    public void Init(bool recycleAllByDefault = false, bool useSafeMode = true, TweenLogBehaviour logBehaviour = TweenLogBehaviour.Default)
    {
    }

    internal void Step(float scaledDelta)
    {
    }
}
