namespace Ravenfold.Engine.Jobs;

/// <summary>Something a routine can yield to hold itself; polled once per frame by the job runner.</summary>
public interface IWait
{
    /// <summary>Advances the wait by one frame; true while the routine must keep waiting.</summary>
    bool KeepWaiting(float scaledDelta, float unscaledDelta);
}
