/*
 * Pins what one press of Escape does to the page stack. Each test builds pages in tree order, runs
 * the start frame, shows pages through ShowThis, then presses the key and steps one frame. The
 * outcome is read from the pages' active flags, the static UIPageController.ActiveNow and the
 * Showed history.
 */
using Ravenfold.Engine.Input;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

public class BackKeyTests
{
    private readonly FrameworkScene _scene = new();

    [Fact]
    public void Every_active_page_that_goes_back_by_escape_goes_back_in_the_same_frame()
    {
        // A stays active through the start and so becomes the first page in the history; the
        // others begin hidden.
        var a = _scene.Page("A", deactivateIsStart: false);
        var b = _scene.Page("B", hideIsByEscape: true);
        var c = _scene.Page("C", hideIsByEscape: true);
        var d = _scene.Page("D");
        _scene.Start();
        b.ShowThis(false);
        c.ShowThis(true);
        d.ShowThis(true);

        _scene.Input.PressKey(Key.Escape);
        _scene.Step();

        // B went back to A, then C (later in the tree) went back to B, in one frame.
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.False(c.SceneObject.ActiveSelf);
        Assert.True(d.SceneObject.ActiveSelf);
        Assert.Same(b, UIPageController.ActiveNow);
        // The first four entries are the start page and the three shows; the last two are the
        // returns to A and then to B. D was not made to react to Escape, so it stays active
        // although it is no longer ActiveNow.
        Assert.Equal([a, b, c, d, a, b], _scene.Pages.Showed);
    }

    [Fact]
    public void Back_key_returns_to_the_replaced_page_and_extends_the_history()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        var b = _scene.Page("B", hideIsByEscape: true);
        _scene.Start();
        b.ShowThis(false);

        _scene.Input.PressKey(Key.Escape);
        _scene.Step();

        Assert.False(b.SceneObject.ActiveSelf);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Same(a, UIPageController.ActiveNow);
        // Going back appends the page again instead of removing B's entry, so the history grows
        // from two entries to three.
        Assert.Equal([a, b, a], _scene.Pages.Showed);
    }

    [Fact]
    public void A_page_that_does_not_go_back_by_escape_ignores_the_key()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        var b = _scene.Page("B");
        _scene.Start();
        b.ShowThis(false);

        _scene.Input.PressKey(Key.Escape);
        _scene.Step();

        Assert.True(b.SceneObject.ActiveSelf);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal([a, b], _scene.Pages.Showed);
    }
}
