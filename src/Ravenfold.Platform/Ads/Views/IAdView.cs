namespace Ravenfold.Platform.Ads.Views;

/// <summary>One advert on screen, drawn above the app. Used on the main thread only.</summary>
public interface IAdView
{
    string Name { get; }

    bool Visible { get; set; }

    bool IsDestroyed { get; }

    event Action? CloseClicked;

    event Action? CallToActionClicked;

    /// <summary>Seconds left until the reward; null once it has been earned.</summary>
    void SetCountdown(double? secondsLeft);

    void Destroy();
}
