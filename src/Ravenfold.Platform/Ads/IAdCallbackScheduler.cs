namespace Ravenfold.Platform.Ads;

/// <summary>
/// Where an ad network raises its events. Vendor SDKs call back on their own threads, so the app's
/// handlers must cope with that; the scheduler decides when and on which worker thread they run.
/// </summary>
public interface IAdCallbackScheduler
{
    void Raise(Action callback);
}
