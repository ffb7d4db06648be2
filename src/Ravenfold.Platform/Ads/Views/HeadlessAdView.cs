/*
 * Keeps an advert view's state in memory and draws nothing, so calling code can read the countdown
 * and press the buttons itself. A press raises its event only while the view is visible and not
 * destroyed.
 */
namespace Ravenfold.Platform.Ads.Views;

public sealed class HeadlessAdView(string name, AdViewKind kind, AdCreative creative) : IAdView
{
    public string Name { get; } = name;

    public AdViewKind Kind { get; } = kind;

    public AdCreative Creative { get; } = creative;

    public bool Visible { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Null before any countdown is set, and again once a rewarded show has paid out.
    /// </summary>
    public double? SecondsLeft { get; private set; }

    public event Action? CloseClicked;

    public event Action? CallToActionClicked;

    public void SetCountdown(double? secondsLeft) => SecondsLeft = secondsLeft;

    public void Destroy()
    {
        IsDestroyed = true;
        Visible = false;
    }

    public void PressClose()
    {
        if (Visible && !IsDestroyed) CloseClicked?.Invoke();
    }

    public void PressCallToAction()
    {
        if (Visible && !IsDestroyed) CallToActionClicked?.Invoke();
    }
}
