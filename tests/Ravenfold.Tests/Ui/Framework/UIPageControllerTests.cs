/*
 * Checks the page history that UIPageController.Show appends to and Hide shortens. ActiveNow is
 * static and outlives each controller, so the constructor resets it before each test, while every
 * test makes its own controller and therefore its own Showed list.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

public class UIPageControllerTests
{
    public UIPageControllerTests() => UIPageController.ResetForNewScene();

    [Theory]
    [InlineData(255, 256)]
    [InlineData(256, 257)]
    [InlineData(257, 2)]
    public void History_collapses_to_its_last_entry_only_past_257(int before, int after)
    {
        var pages = new UIPageController();
        var filler = new UIPage();
        var last = new UIPage();
        // Fillers plus last make exactly the wanted count: 257 means 256 fillers and then last, so
        // the next Show leaves only last and added.
        for (var i = 0; i < before - 1; i++) pages.Show(filler);
        pages.Show(last);
        var added = new UIPage();

        pages.Show(added);

        Assert.Equal(after, pages.Showed.Count);
        Assert.Same(added, UIPageController.ActiveNow);
        if (after == 2) Assert.Equal([last, added], pages.Showed);
    }

    [Fact]
    public void Hide_makes_the_previous_entry_active()
    {
        var pages = new UIPageController();
        var a = new UIPage();
        var b = new UIPage();
        pages.Show(a);
        pages.Show(b);

        pages.Hide();

        Assert.Same(a, UIPageController.ActiveNow);
        Assert.Equal([a], pages.Showed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Hide_with_fewer_than_two_entries_fails_and_keeps_the_active_page(int entries)
    {
        var pages = new UIPageController();
        var a = new UIPage();
        for (var i = 0; i < entries; i++) pages.Show(a);
        var before = UIPageController.ActiveNow;

        Assert.Throws<ArgumentOutOfRangeException>(pages.Hide);

        Assert.Same(before, UIPageController.ActiveNow);
        // Empty for one entry too: Hide removes it before failing to find a predecessor.
        Assert.Empty(pages.Showed);
    }
}
