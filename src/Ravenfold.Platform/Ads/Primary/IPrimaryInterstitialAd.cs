namespace Ravenfold.Platform.Ads.Primary;

/// <summary>A full-screen advert, good for one show.</summary>
public interface IPrimaryInterstitialAd
{
    event Action? OnAdClosed;

    event Action<AdError>? OnAdFailedToShow;

    bool IsDestroyed { get; }

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
