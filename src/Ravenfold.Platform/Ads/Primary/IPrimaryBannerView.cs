namespace Ravenfold.Platform.Ads.Primary;

/// <summary>A banner; it shows itself when it has loaded.</summary>
public interface IPrimaryBannerView
{
    event Action? OnAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    event Action? OnAdClosed;

    bool IsDestroyed { get; }

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
