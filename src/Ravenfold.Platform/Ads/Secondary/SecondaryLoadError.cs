/*
 * Reasons for a failed load; the house network reports InitializeFailed and NoFill.
 */
namespace Ravenfold.Platform.Ads.Secondary;

public enum SecondaryLoadError
{
    Unknown = 0,
    InitializeFailed = 1,
    InternalError = 2,
    InvalidArgument = 3,
    NoFill = 4,
    Timeout = 5,
}
