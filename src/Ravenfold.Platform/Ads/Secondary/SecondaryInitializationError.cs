/*
 * Names the causes of a failed secondary-network initialisation.
 */
namespace Ravenfold.Platform.Ads.Secondary;

public enum SecondaryInitializationError
{
    /// <summary>
    /// Zero, so an unset value reads as this.
    /// </summary>
    Unknown = 0,
    InternalError = 1,
    InvalidArgument = 2,
}
