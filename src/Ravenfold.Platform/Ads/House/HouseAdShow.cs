using Ravenfold.Platform.Ads.Views;

namespace Ravenfold.Platform.Ads.House;

/// <summary>
/// One full-screen advert being shown. A rewarded show counts down on the host's clock and pays out when the
/// countdown has run out; closing it before then ends it without the reward.
/// </summary>
internal sealed class HouseAdShow(IAdView view, double startSeconds, double? countdownSeconds, Action onRewarded, Action<bool> onClosed)
{
    public bool Rewarded { get; private set; }

    public bool Ended { get; private set; }

    public void Begin()
    {
        view.CloseClicked += Close;
        Tick(startSeconds);
        view.Visible = true;
    }

    public void Tick(double nowSeconds)
    {
        if (Ended || countdownSeconds is not { } countdown) return;
        var left = countdown - (nowSeconds - startSeconds);
        if (left > 0 || Rewarded)
        {
            view.SetCountdown(Rewarded ? null : left);
            return;
        }
        Rewarded = true;
        view.SetCountdown(null);
        onRewarded();
    }

    private void Close()
    {
        if (Ended) return;
        Ended = true;
        view.CloseClicked -= Close;
        view.Destroy();
        onClosed(Rewarded);
    }
}
