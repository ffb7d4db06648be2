/*
 * Checks that WindowsManager opens the main menu first, shows and closes the policy screen, and
 * passes on the history's failure when there is nothing to go back to. The constructor builds two
 * screens and hands their controllers to the manager; each test then calls Start, which must come
 * after that wiring. Closing the policy screen is followed by a few scene steps before the outcome
 * is checked.
 */
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

public class WindowsManagerTests
{
    private readonly FrameworkScene _scene = new();
    private readonly CountingController _main;
    private readonly CountingController _policy;
    private readonly ScrollRect _policyScroll;

    public WindowsManagerTests()
    {
        (_main, _) = _scene.Screen<CountingController, TestView>("MainMenu");
        (_policy, var policyView) = _scene.Screen<CountingController, TestView>("PrivacyScreen");
        // The content is 1000 high in a 100 high view, which leaves 900 to scroll, so the scroll
        // position has a real range to be reset in.
        var scroll = RectTransform.Create("scroll", policyView.SceneObject);
        scroll.sizeDelta = new(100, 100);
        _policyScroll = scroll.SceneObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("content", scroll);
        content.sizeDelta = new(100, 1000);
        _policyScroll.content = content;
        _scene.Windows.mainScreenController = _main;
        _scene.Windows.privacyPolicyScreenController = _policy;
    }

    [Fact]
    public void At_start_the_main_menu_is_the_first_page_of_the_history()
    {
        _scene.Start(withWindowsManager: true);

        Assert.Equal([_main.GetPage()], _scene.Pages.Showed);
        Assert.Same(_main.GetPage(), UIPageController.ActiveNow);
    }

    [Fact]
    public void The_policy_screen_opens_at_its_top_and_its_callback_runs_once()
    {
        _scene.Start(withWindowsManager: true);
        // Moves the text away from the top first; otherwise the later check for 1 could pass
        // without any reset.
        _policyScroll.verticalNormalizedPosition = 0.2f;
        var closed = 0;

        _scene.Windows.ShowPolicyScreen(() => closed++);
        Assert.Equal(1f, _policyScroll.verticalNormalizedPosition);
        Assert.True(_policy.GetPage().SceneObject.ActiveSelf);
        Assert.False(_main.GetPage().SceneObject.ActiveSelf);

        _scene.Windows.HidePolicyScreen(true);
        _scene.Step(3);
        // The second close asks for the callback again, but the first one used it up, so the count
        // stays at 1.
        _scene.Windows.HidePolicyScreen(true);
        _scene.Step(3);

        Assert.Equal(1, closed);
        Assert.False(_policy.GetPage().SceneObject.ActiveSelf);
        Assert.True(_main.GetPage().SceneObject.ActiveSelf);
        Assert.DoesNotContain(_scene.LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Closing_the_policy_screen_without_the_callback_keeps_it_for_a_later_close()
    {
        _scene.Start(withWindowsManager: true);
        var closed = 0;
        _scene.Windows.ShowPolicyScreen(() => closed++);

        _scene.Windows.HidePolicyScreen(false);
        _scene.Step(3);
        Assert.Equal(0, closed);
        // Passing false left the callback stored, so this close can still run it, although the
        // screen was already closed.
        _scene.Windows.HidePolicyScreen(true);
        _scene.Step(3);

        Assert.Equal(1, closed);
    }

    [Fact]
    public void HidePrevious_with_a_single_page_reports_out_of_range()
    {
        _scene.Start(withWindowsManager: true);

        Assert.Throws<ArgumentOutOfRangeException>(_scene.Windows.HidePrevious);
    }
}
