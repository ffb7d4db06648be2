/*
 * Says at which screen edge the secondary network's banner belongs.
 */
namespace Ravenfold.Platform.Ads.Secondary;

public enum SecondaryBannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}
