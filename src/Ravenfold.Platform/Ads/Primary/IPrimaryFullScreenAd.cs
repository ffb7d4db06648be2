namespace Ravenfold.Platform.Ads.Primary;

/// <summary>What every full-screen advert of the primary network offers: load, show once, close, destroy.</summary>
public interface IPrimaryFullScreenAd
{
    event Action? OnAdClosed;

    event Action<AdError>? OnAdFailedToShow;

    bool IsDestroyed { get; }

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
