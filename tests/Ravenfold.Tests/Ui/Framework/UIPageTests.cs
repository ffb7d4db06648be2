/*
 * Checks how pages pass the active role among themselves through ShowThis, Hide and Back. Each
 * test builds its pages in a FrameworkScene, calls Start so that they hide or register themselves,
 * and then compares three things: the scene objects' active flags, the static
 * UIPageController.ActiveNow and the Showed history. A page's hide field holds the page that Back
 * returns to.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

public class UIPageTests
{
    private readonly FrameworkScene _scene = new();

    [Fact]
    public void At_start_a_page_hides_itself_unless_told_to_register_instead()
    {
        var hidden = _scene.Page("Hidden");
        var shown = _scene.Page("Shown", deactivateIsStart: false);

        _scene.Start();

        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Same(shown, UIPageController.ActiveNow);
        Assert.Equal([shown], _scene.Pages.Showed);
        Assert.NotNull(shown.canvas);
    }

    [Fact]
    public void ShowThis_without_hide_opens_above_the_active_page()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        var b = _scene.Page("B");
        _scene.Start();

        b.ShowThis(true);

        Assert.True(a.SceneObject.ActiveSelf);
        Assert.True(b.SceneObject.ActiveSelf);
        // The page below is remembered even though it was left visible, so hide does not mean that
        // the page was hidden.
        Assert.Same(a, b.hide);
        Assert.Same(b, UIPageController.ActiveNow);
    }

    [Fact]
    public void ShowThis_with_hide_replaces_the_active_page_and_Back_returns_to_it()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        var b = _scene.Page("B");
        _scene.Start();

        b.ShowThis(false);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.True(b.SceneObject.ActiveSelf);

        b.Back();

        Assert.True(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Same(a, UIPageController.ActiveNow);
        // Back registers the earlier page anew instead of removing entries, so the history grows
        // from [a, b] to [a, b, a].
        Assert.Equal([a, b, a], _scene.Pages.Showed);
    }

    [Fact]
    public void Showing_the_active_page_again_registers_it_and_hides_nothing()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        _scene.Start();

        a.ShowThis(false);

        Assert.True(a.SceneObject.ActiveSelf);
        // The active page is this page itself, so it must not become its own return target.
        Assert.Null(a.hide);
        Assert.Equal([a, a], _scene.Pages.Showed);
    }

    [Fact]
    public void A_hidden_page_stays_active_now_and_is_what_the_next_page_replaces()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        var b = _scene.Page("B");
        var c = _scene.Page("C");
        _scene.Start();
        b.ShowThis(true);

        b.Hide();
        Assert.Same(b, UIPageController.ActiveNow);
        c.ShowThis(false);

        // Hiding b did not hand the active role back to a. The page that c replaces is therefore
        // b, and c.Back() brings b up again although it was hidden when c opened.
        Assert.Same(b, c.hide);
        Assert.True(a.SceneObject.ActiveSelf);
        c.Back();
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.Same(b, UIPageController.ActiveNow);
    }

    [Fact]
    public void Back_without_a_page_to_return_to_does_nothing()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        _scene.Start();

        a.Back();

        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal([a], _scene.Pages.Showed);
    }
}
