namespace Ravenfold.Platform.Ads.Primary;

/// <summary>A full-screen advert that pays out once it has run its countdown; good for one show.</summary>
public interface IPrimaryRewardedAd
{
    event Action? OnUserEarnedReward;

    event Action? OnAdClosed;

    event Action<AdError>? OnAdFailedToLoad;

    event Action<AdError>? OnAdFailedToShow;

    bool IsDestroyed { get; }

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
