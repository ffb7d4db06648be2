namespace Ravenfold.Ads;

/// <summary>Which banner is current.</summary>
public enum BannerShown
{
    AdMob = 0,
    UnityAds = 1,
    None = 2,
}
