/*
 * Checks the header's bonus button: its delayed slide-in and its click subscription. The
 * constructor builds a header screen whose button sits in a container, and the slide is observed
 * through that container's anchored position. Times are chosen around a delay of at least 15
 * seconds and a slide that is over by 17, so 16 seconds falls in mid-slide. The scene runs on a
 * manual clock, so these waits take no real time.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

public class BonusButtonTests
{
    private static readonly Vector2 Rest = new(100, 50);
    /// <summary>
    /// The slide goes 290 units to the left, from x = 100 to x = -190, with y unchanged.
    /// </summary>
    private static readonly Vector2 SlidIn = new(100 - 290, 50);
    private readonly FrameworkScene _scene = new();
    private readonly HeaderController _screen;
    private readonly RectTransform _container;

    public BonusButtonTests()
    {
        // Gives the scene a page that is active from the start, so the header screen begins hidden
        // and is shown by the tests.
        _scene.Page("Main", deactivateIsStart: false);
        var page = _scene.Page("Header");
        var view = page.SceneObject.AddComponent<BaseScreenViewWithHeader>();
        _screen = page.SceneObject.AddComponent<HeaderController>();
        _container = RectTransform.Create("bonusContainer", page.SceneObject);
        _container.anchoredPosition = Rest;
        view.withBonusButton = true;
        view.bonusButton = RectTransform.Create("bonusButton", _container).SceneObject.AddComponent<Button>();
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_button_slides_in_after_the_delay_unless_the_bonus_was_taken(int? bonus, bool slides)
    {
        // With null the key is left unset, which must act like 0: both mean the bonus was not
        // taken.
        if (bonus is { } value) _scene.Settings.SetInt("bonus", value);
        _scene.Start();

        _screen.ShowScreen(false);
        _scene.Advance(15);
        Assert.Equal(Rest, _container.anchoredPosition);
        // The spare frame lets a tween that ends right on 17 seconds complete before the check.
        _scene.Advance(2 + FrameworkScene.FrameSeconds);

        Assert.Equal(slides ? SlidIn : Rest, _container.anchoredPosition);
    }

    [Fact]
    public void Hiding_kills_the_pending_delay_and_showing_again_starts_it_from_rest()
    {
        _scene.Start();
        _screen.ShowScreen(false);
        // Running 16 seconds ends the delay and leaves the slide partly done.
        _scene.Advance(16);

        _screen.HideScreen(null);
        _scene.Advance(5);
        // The container is between both ends even after 5 more seconds, so the hide stopped the
        // slide instead of letting it finish.
        var heldAt = _container.anchoredPosition;
        Assert.NotEqual(Rest, heldAt);
        Assert.NotEqual(SlidIn, heldAt);
        _screen.ShowScreen(false);

        // Showing again puts the container back at once; the full wait then starts over, with 14 +
        // 3 = 17 seconds to the end.
        Assert.Equal(Rest, _container.anchoredPosition);
        _scene.Advance(14);
        Assert.Equal(Rest, _container.anchoredPosition);
        _scene.Advance(3 + FrameworkScene.FrameSeconds);
        Assert.Equal(SlidIn, _container.anchoredPosition);
    }

    [Fact]
    public void Pausing_holds_the_delay_and_the_slide_and_resuming_goes_on()
    {
        _scene.Start();
        _screen.ShowScreen(false);
        _scene.Advance(10);

        _screen.Pause();
        _scene.Advance(10);
        Assert.Equal(Rest, _container.anchoredPosition);
        _screen.Resume();
        // The clock is at 26 seconds, but the paused 10 don't count: 10 + 6 = 16 seconds have run,
        // which is mid-slide.
        _scene.Advance(6);
        var sliding = _container.anchoredPosition;
        _screen.Pause();
        _scene.Advance(10);

        Assert.Equal(sliding, _container.anchoredPosition);
        Assert.NotEqual(Rest, sliding);
        _screen.Resume();
        // Brings the running time to 18 seconds, past the end of the slide at 17.
        _scene.Advance(2);
        Assert.Equal(SlidIn, _container.anchoredPosition);
    }

    [Fact]
    public void The_bonus_button_opens_the_bonus_popup_only_while_the_screen_is_active()
    {
        _scene.Start();
        var button = ((BaseScreenViewWithHeader)_screen.View).BonusButton!;

        _screen.ShowScreen(false);
        // Being live is judged by the listener count: one after a show, still one after a repeated
        // show, none after hiding.
        Assert.Equal(1, button.onClick.ListenerCount);
        _screen.ShowScreen(false);
        Assert.Equal(1, button.onClick.ListenerCount);
        _screen.HideScreen(null);

        Assert.Equal(0, button.onClick.ListenerCount);
    }

    /// <summary>
    /// Opens the inherited view and the pause and resume methods to the tests.
    /// </summary>
    private sealed class HeaderController : BaseScreenControllerWithHeader
    {
        public BaseScreenView View => view;

        public void Pause() => PauseBonusButtonAnimation();

        public void Resume() => ResumeBonusButtonAnimation();
    }
}
