/*
 * Checks that anchored boxes land at the right screen pixels for different window sizes, and that
 * the runtime notices when something moved. The tests build boxes under the scene's canvas, call
 * `scene.Start` and compare screen rectangles with numbers worked out by hand. Canvas units become
 * pixels through the canvas's scale factor, and y grows upwards from the bottom of the window.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// With match 0 the scale is width / 1080, so 1280 gives 1.185185; with match 1 it is height /
    /// 1920, so 1024 gives 0.533333 and 4320 gives 2.25.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1280, 1024, 0f, 1.185185f)]
    [InlineData(1280, 1024, 1f, 0.533333f)]
    [InlineData(64, 48, 0f, 0.059259f)]
    [InlineData(7680, 4320, 1f, 2.25f)]
    public void Canvas_scales_from_the_reference_and_keeps_anchored_boxes_in_place(int width, int height, float match, float expectedScale)
    {
        var scene = new UiTestScene(width, height);
        scene.Canvas.SceneObject.GetComponent<Canvas>()!.matchWidthOrHeight = match;
        var topLeft = RectTransform.Create("TopLeft", scene.Canvas);
        // Hangs from the window's top-left corner: the top edge is 20 units down and, at 50 high,
        // the bottom edge 70 down, which gives the `height - 70 * s` below.
        topLeft.Place(new Vector2(0, 1), new Vector2(10, -20), new Vector2(100, 50));
        var stretched = RectTransform.Create("Stretched", scene.Canvas).Stretch(left: 30, bottom: 40, right: 50, top: 60);
        scene.Start();

        var canvas = scene.Canvas.SceneObject.GetComponent<Canvas>()!;
        Assert.Equal(expectedScale, canvas.scaleFactor, 3);
        var s = canvas.scaleFactor;
        AssertRect(new Rect(10 * s, height - 70 * s, 100 * s, 50 * s), topLeft.ScreenRect);
        AssertRect(Rect.MinMax(30 * s, 40 * s, width - 50 * s, height - 60 * s), stretched.ScreenRect);

        // The corners come in the order bottom left, top left, top right, bottom right.
        var corners = new Vector3[4];
        topLeft.GetWorldCorners(corners);
        Assert.Equal(10 * s, corners[0].X, 2);
        Assert.Equal(height - 70 * s, corners[0].Y, 2);
        Assert.Equal(corners[0].X, corners[1].X, 3);
        Assert.Equal(height - 20 * s, corners[1].Y, 2);
        Assert.Equal(110 * s, corners[2].X, 2);
        Assert.Equal(corners[0].Y, corners[3].Y, 3);
    }

    [Fact]
    public void Window_resize_moves_children_and_local_position_follows_anchored_position()
    {
        var scene = new UiTestScene(1080, 1920);
        var panel = RectTransform.Create("Panel", scene.Canvas).Stretch();
        var child = RectTransform.Create("Child", panel);
        child.Place(new Vector2(1, 0), new Vector2(-100, 100), new Vector2(50, 50), new Vector2(0.5f, 0.5f));
        scene.Start();
        Assert.Equal(new Vector2(980, 100), child.ScreenRect.center);
        // The child's own anchored values do not change on a resize, yet its version must, because
        // its place on screen does.
        var before = child.Version;

        scene.Screen.SetSize(540, 960);
        scene.Step();
        Assert.Equal(new Vector2(490, 50), child.ScreenRect.center);
        Assert.NotEqual(before, child.Version);

        // Local position is relative to the parent's pivot (the canvas centre): right edge − 100 = 440, bottom + 100 = −860.
        Assert.Equal(new Vector3(440, -860, 0), child.localPosition);
        // Moves the child to the canvas centre. From its bottom-right anchor that is 540 left and
        // 960 up, and at scale 0.5 it is pixel (270, 480), readable without another step.
        child.localPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(-540, 960), child.anchoredPosition);
        Assert.Equal(new Vector2(270, 480), child.ScreenRect.center);
    }

    [Fact]
    public void Idle_frames_report_no_change_and_a_moved_box_does()
    {
        var scene = new UiTestScene();
        var box = scene.Box("Box", new Vector2(10, 10), new Vector2(10, 10));
        box.SceneObject.AddComponent(new Image());
        scene.Start();
        scene.Runtime.MarkDrawn();
        scene.Step(3);
        Assert.False(scene.Runtime.SceneChanged);

        box.anchoredPosition = new Vector2(20, 10);
        Assert.True(scene.Runtime.SceneChanged);
        // `SceneChanged` tells of changes since the last `MarkDrawn`, so the baseline is set again
        // here to let the deactivation show up on its own.
        scene.Runtime.MarkDrawn();
        box.SceneObject.SetActive(false);
        Assert.True(scene.Runtime.SceneChanged);
    }

    /// <summary>
    /// Compares to two decimals, since scaled edges carry float rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
