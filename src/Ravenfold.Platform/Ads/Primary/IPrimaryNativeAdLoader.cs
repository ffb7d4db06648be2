namespace Ravenfold.Platform.Ads.Primary;

/// <summary>Loads native adverts, which the app lays out itself.</summary>
public interface IPrimaryNativeAdLoader
{
    event Action<IPrimaryNativeAd>? OnNativeAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    void LoadAd(AdRequest request);
}
