namespace Ravenfold.Platform.Ads.Primary;

/// <summary>A full-screen advert, good for one show.</summary>
public interface IPrimaryInterstitialAd : IPrimaryFullScreenAd;
