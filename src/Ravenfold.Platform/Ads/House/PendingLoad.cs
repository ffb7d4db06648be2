namespace Ravenfold.Platform.Ads.House;

/// <summary>A load waiting for its answer; cancelled when the ad object that asked is destroyed.</summary>
internal sealed class PendingLoad(AdFormat format, AdFill fill, double dueSeconds, Action<AdCreative> filled, Action<AdError> failed)
{
    public AdFormat Format { get; } = format;

    public AdFill Fill { get; } = fill;

    public double DueSeconds { get; } = dueSeconds;

    public Action<AdCreative> Filled { get; } = filled;

    public Action<AdError> Failed { get; } = failed;

    public bool Cancelled { get; set; }
}
