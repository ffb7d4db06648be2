/*
 * Covers how a screen controller shows, hides and goes back, and how that relates to the page
 * history kept by UIPageController. CountingController records handler attachments, so a test can
 * see a doubled or leaked subscription as a wrong Live count. Showing goes through the page and
 * its history, while hiding with no callback and ShowScreenDirectly change the active state and
 * leave the history alone.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

public class BaseScreenControllerTests
{
    private readonly FrameworkScene _scene = new();

    [Fact]
    public void Handlers_are_live_exactly_while_the_screen_is_active_and_never_twice()
    {
        _scene.Page("Main", deactivateIsStart: false);
        var (screen, _) = _scene.Screen<CountingController, TestView>("Screen");
        _scene.Start();
        Assert.Equal(0, screen.Live);

        screen.ShowScreen(false);
        // A second show of a screen that is already active must not attach the handlers again.
        screen.ShowScreen(false);
        Assert.Equal(1, screen.Live);

        screen.HideScreen(null);
        Assert.Equal(0, screen.Live);
        screen.ShowScreen(true);
        Assert.Equal(1, screen.Live);
        // Enabled ran three times in all, and only its first run came before the start phase had
        // passed.
        Assert.Equal([false, true, true], screen.StartPassedAtEnabled);
    }

    [Fact]
    public void HideScreen_without_a_callback_hides_at_once_and_leaves_the_history()
    {
        _scene.Page("Main", deactivateIsStart: false);
        var (screen, view) = _scene.Screen<CountingController, TestView>("Screen");
        _scene.Start();
        screen.ShowScreen(false);
        // Copied so that the later comparison is against the earlier state and not the same list
        // compared with itself.
        var history = _scene.Pages.Showed.ToArray();

        screen.HideScreen(null);

        Assert.False(view.SceneObject.ActiveSelf);
        // Hiding this way does not move ActiveNow, which still names the page that was just made
        // inactive.
        Assert.Same(view.Page, UIPageController.ActiveNow);
        Assert.Equal(history, _scene.Pages.Showed);
    }

    [Fact]
    public void HideScreen_with_a_callback_and_no_animation_calls_it_at_once_and_keeps_the_page()
    {
        var (screen, view) = _scene.Screen<CountingController, TestView>("Screen", deactivateIsStart: false);
        _scene.Start();
        var called = 0;

        screen.HideScreen(() => called++);

        Assert.Equal(1, called);
        // With a callback the page is left active: what happens to it next is up to the callback.
        Assert.True(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShowScreenDirectly_activates_without_registering_or_hiding()
    {
        var main = _scene.Page("Main", deactivateIsStart: false);
        var (screen, view) = _scene.Screen<CountingController, TestView>("Screen");
        _scene.Start();

        screen.ShowScreenDirectly();

        Assert.True(view.SceneObject.ActiveSelf);
        // A regular ShowScreen(false) would have replaced Main; here both pages are active at once
        // and Main remains the current one.
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.Same(main, UIPageController.ActiveNow);
        Assert.Equal([main], _scene.Pages.Showed);
    }

    [Fact]
    public void GoBackJob_goes_back_a_tenth_of_a_second_later()
    {
        var main = _scene.Page("Main", deactivateIsStart: false);
        var (screen, view) = _scene.Screen<CountingController, TestView>("Screen");
        _scene.Start();
        screen.ShowScreen(false);
        var ready = 0;

        _scene.Host.Jobs.Start(screen.GoBackJob(() => ready++));
        // The tenth of a second is 6.4 frames. This step runs 4 frames, so the job is still
        // waiting; the next 4 bring it to 8, past the delay.
        _scene.Advance(0.0625);
        Assert.True(view.SceneObject.ActiveSelf);
        _scene.Advance(0.0625);

        Assert.False(view.SceneObject.ActiveSelf);
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void GoBack_with_nothing_to_return_to_still_calls_back()
    {
        var (screen, view) = _scene.Screen<CountingController, TestView>("Screen", deactivateIsStart: false);
        _scene.Start();
        var ready = 0;

        // This screen is the first page shown, so no earlier page exists. The callback must run
        // even so, or a caller waiting on it would never go on.
        screen.GoBack(() => ready++);

        Assert.Equal(1, ready);
        Assert.True(view.SceneObject.ActiveSelf);
    }
}
