/*
 * Reasons for a failed show; the house network reports NotReady and VideoPlayerError.
 */
namespace Ravenfold.Platform.Ads.Secondary;

public enum SecondaryShowError
{
    Unknown = 0,
    NotInitialized = 1,
    NotReady = 2,
    VideoPlayerError = 3,
    InvalidArgument = 4,
    InternalError = 5,
}
