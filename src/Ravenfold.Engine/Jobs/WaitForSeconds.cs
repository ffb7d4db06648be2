namespace Ravenfold.Engine.Jobs;

/// <summary>Waits scaled frame time, so a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds(double seconds) : IWait
{
    // Summing 1/60 s frames drifts below whole seconds; the tolerance keeps "1 s" at 60 frames.
    private const double Tolerance = 1e-6;
    private double _left = seconds;

    public bool KeepWaiting(float scaledDelta, float unscaledDelta)
    {
        _left -= scaledDelta;
        return _left > Tolerance;
    }
}
