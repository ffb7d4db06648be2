/*
 * Subtracts each poll's unscaled delta, ending within 1e-6 of zero so rounding drift adds no
 * frame.
 */
namespace Ravenfold.Engine.Jobs;

/// <summary>Waits unscaled frame time.</summary>
public sealed class WaitForSecondsRealtime(double seconds) : IWait
{
    private double _left = seconds;

    public bool KeepWaiting(float scaledDelta, float unscaledDelta)
    {
        _left -= unscaledDelta;
        return _left > 1e-6;
    }
}
