namespace Ravenfold.Platform.Ads.Primary;

/// <summary>A full-screen advert that pays out once it has run its countdown; good for one show.</summary>
public interface IPrimaryRewardedAd : IPrimaryFullScreenAd
{
    event Action? OnUserEarnedReward;

    event Action<AdError>? OnAdFailedToLoad;
}
