/*
 * Covers the animated transitions, from single tweens up to one page replacing another. Tests
 * either give elements straight to TweenController.PlayScreenSequence or attach them to a
 * BaseScreen, whose Hide plays them in reverse, then move the manual clock and compare positions
 * and colors. Elements last half a second, which is exactly 32 frames, so a check can stand one
 * frame before the end. Advancing one frame more than the duration leaves room for the completion
 * to run.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Ui.Framework;

public class TransitionTests
{
    private static readonly Vector3 Below = new(0, -800, 0);
    private readonly FrameworkScene _scene = new();

    /// <summary>
    /// Both tweens last 0.5 seconds: Join runs the second beside the first, for 0.5 in total, and
    /// Append runs it afterwards, for 1.0.
    /// </summary>
    [Theory]
    [InlineData(AnimationMode.Join, 0.5)]
    [InlineData(AnimationMode.Append, 1.0)]
    public void The_completion_runs_after_the_last_tween_of_the_sequence(AnimationMode secondMode, double total)
    {
        _scene.Start();
        var first = _scene.PositionElement(_scene.Canvas, Below, Vector3.Zero);
        var second = _scene.PositionElement(_scene.Canvas, Below, Vector3.Zero, secondMode);
        var finished = 0;

        _scene.Tweens.PlayScreenSequence([first, second], false, () => finished++);
        // Stops one frame short, at 31 frames for Join or 63 for Append, where the completion must
        // not have run yet.
        _scene.Advance(total - FrameworkScene.FrameSeconds);
        Assert.Equal(0, finished);
        _scene.Step(2);

        Assert.Equal(1, finished);
        Assert.Equal(Vector3.Zero, first.Target.localPosition);
        Assert.Equal(Vector3.Zero, second.Target.localPosition);
    }

    [Fact]
    public void Every_element_jumps_to_its_start_at_once_and_a_later_one_waits_there()
    {
        _scene.Start();
        var first = _scene.PositionElement(_scene.Canvas, Below, Vector3.Zero);
        var second = _scene.PositionElement(_scene.Canvas, Below, Vector3.Zero);
        // Moved away from both its start and end values, so the jump to the start can be seen.
        second.Target.localPosition = new Vector3(5, 5, 0);

        _scene.Tweens.PlayScreenSequence([first, second], false, null);
        Assert.Equal(Below, second.Target.localPosition);
        // Half of the first tween: the first element is moving, while the appended one must still
        // wait at its start value.
        _scene.Advance(0.25);

        Assert.Equal(Below, second.Target.localPosition);
        Assert.NotEqual(Below, first.Target.localPosition);
    }

    [Fact]
    public void A_hide_runs_from_the_end_value_back_to_the_start_value()
    {
        var screenObject = RectTransform.Create("Screen", _scene.Canvas).SceneObject;
        var screen = screenObject.AddComponent<BaseScreen>();
        var element = _scene.PositionElement(screenObject, Below, Vector3.Zero);
        screen.withAnimation = true;
        screen.animationElements = [element];
        _scene.Start();
        var ready = 0;

        screen.Hide(() => ready++);
        // A hide begins at the end value, here zero, and the element must be there before any
        // frame runs.
        Assert.Equal(Vector3.Zero, element.Target.localPosition);
        _scene.Advance(0.5 + FrameworkScene.FrameSeconds);

        Assert.Equal(Below, element.Target.localPosition);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void An_alpha_element_changes_only_the_alpha()
    {
        _scene.Start();
        // The image's alpha of 0.3 matches neither end of the tween, so the jump to 0 on playing
        // is visible.
        var element = _scene.AlphaElement(_scene.Canvas, new Color(1, 0.5f, 0.25f, 0.3f), 0, 1);

        _scene.Tweens.PlayScreenSequence([element], false, null);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0), element.Target.color);
        _scene.Advance(0.25);
        var halfway = element.Target.color;
        _scene.Advance(0.25 + FrameworkScene.FrameSeconds);

        Assert.Equal((1f, 0.5f, 0.25f), (halfway.r, halfway.g, halfway.b));
        // The range is wide on purpose: it asks for an alpha between the ends, without fixing the
        // easing curve.
        Assert.InRange(halfway.a, 0.01f, 0.99f);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), element.Target.color);
    }

    [Fact]
    public void A_screen_without_animation_shows_nothing_and_hides_at_once()
    {
        var screenObject = RectTransform.Create("Screen", _scene.Canvas).SceneObject;
        var screen = screenObject.AddComponent<BaseScreen>();
        var element = _scene.PositionElement(screenObject, Below, Vector3.Zero);
        // withAnimation is left unset, so the element is attached but must not be played.
        screen.animationElements = [element];
        _scene.Start();
        var ready = 0;

        screen.Show();
        screen.Hide(() => ready++);

        Assert.Equal(1, ready);
        // Had Show played the element, it would have jumped to Below at once, so a position of
        // zero proves that no tween began.
        Assert.Equal(Vector3.Zero, element.Target.localPosition);
    }

    [Fact]
    public void The_replaced_page_plays_its_hide_before_the_new_page_is_shown()
    {
        var a = _scene.Page("A", deactivateIsStart: false);
        var screen = a.SceneObject.AddComponent<BaseScreen>();
        screen.withAnimation = true;
        screen.animationElements = [_scene.PositionElement(a.SceneObject, Below, Vector3.Zero)];
        var b = _scene.Page("B");
        _scene.Start();

        // A's hide takes 0.5 seconds, and the switch to B waits for it.
        b.ShowThis(false);
        _scene.Advance(0.25);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        // Halfway through the hide A is still the current page; ActiveNow changes only once B is
        // really shown.
        Assert.Same(a, UIPageController.ActiveNow);
        _scene.Advance(0.25 + FrameworkScene.FrameSeconds);

        Assert.False(a.SceneObject.ActiveSelf);
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.Same(b, UIPageController.ActiveNow);
        // B keeps a reference to the page it replaced.
        Assert.Same(a, b.hide);
    }
}
