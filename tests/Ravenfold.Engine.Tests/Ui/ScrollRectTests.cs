/*
 * Checks scrolling by drag, wheel and assigned position, along with the inertia and spring-back
 * that follow a release. The tests share `Build`, which makes a viewport 1000 high over content
 * 3000 high with one button inside, and then they call `scene.Start`. The content's
 * `anchoredPosition.Y` is 0 at the top and grows to 2000 at the bottom, while the normalized
 * position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Ui;

public class ScrollRectTests
{
    private static (UiTestScene Scene, ScrollRect Scroll, RectTransform Content, Button Item) Build()
    {
        var scene = new UiTestScene();
        var view = scene.Box("View", new Vector2(100, 100), new Vector2(600, 1000));
        view.SceneObject.AddComponent(new Image());
        var content = RectTransform.Create("Content", view);
        // Anchored along the viewport's top edge with the pivot at its own top, so the content
        // takes the full width and its Y offset is the distance scrolled.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 3000);
        var scroll = view.SceneObject.AddComponent(new ScrollRect { content = content });
        var item = scene.Button("Item", new Vector2(50, 2500), new Vector2(500, 200), content.SceneObject);
        return (scene, scroll, content, item);
    }

    [Fact]
    public void Drag_scrolls_the_content_and_is_not_a_click()
    {
        var (scene, scroll, content, item) = Build();
        var clicks = 0;
        item.onClick.AddListener(() => clicks++);
        scene.Start();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        var start = UiTestScene.Center(item);
        scene.Input.Press(start);
        scene.Step();
        // The moves add up to 300 over ten frames, which also gives the content a speed to carry
        // on with; the check for more than 250 leaves room for a little lost travel.
        for (var i = 1; i <= 10; i++)
        {
            scene.Input.MoveTo(start + new Vector2(0, 30 * i));
            scene.Step();
        }
        // The button has travelled with the pointer and is still under it, so only the drag keeps
        // this release from being a click.
        scene.Input.Release(start + new Vector2(0, 300));
        scene.Step();

        Assert.Equal(0, clicks);
        Assert.True(content.anchoredPosition.Y > 250, $"content at {content.anchoredPosition}");
        Assert.True(scroll.verticalNormalizedPosition < 1f);

        // Inertia carries it on after the release, then it slows to a stop.
        var afterRelease = content.anchoredPosition.Y;
        scene.Step(5);
        Assert.True(content.anchoredPosition.Y > afterRelease);
        // Long enough for the speed to reach exactly zero, not just a small remainder.
        scene.Step(600);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Content_pulled_past_the_top_springs_back()
    {
        var (scene, scroll, content, item) = Build();
        scene.Start();
        var start = UiTestScene.Center(item);
        scene.Input.Press(start);
        scene.Step();
        // The content is already at its top, so the whole pull is overshoot: Y goes below 0 but
        // must lag behind the 400 units of the pointer.
        scene.Input.MoveTo(start - new Vector2(0, 400));
        scene.Step();
        Assert.True(content.anchoredPosition.Y < 0, "elastic lets the content follow past its edge");
        Assert.True(content.anchoredPosition.Y > -400, "but less than the pointer moved");
        scene.Input.Release(start - new Vector2(0, 400));
        scene.Step(120);
        Assert.Equal(0, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Normalized_position_and_wheel()
    {
        var (scene, scroll, content, _) = Build();
        scene.Start();

        // The scroll range is 3000 − 1000 = 2000, so 0 puts the content at 2000 and 0.5 puts it at
        // 1000, where the wheel part starts.
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(2000, content.anchoredPosition.Y, 2);
        scroll.normalizedPosition = new Vector2(0, 1);
        Assert.Equal(0, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);

        // Wheel towards the user shows what is below.
        scene.Input.MoveTo(UiTestScene.Center(scroll));
        scene.Input.Wheel(-2);
        scene.Step();
        Assert.Equal(1000 + 2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Content_outside_the_viewport_cannot_be_tapped()
    {
        var (scene, _, _, item) = Build();
        var clicks = 0;
        item.onClick.AddListener(() => clicks++);
        scene.Start();
        // Move the item's centre below the viewport's bottom edge (y = 100 in canvas units).
        item.rectTransform.anchoredPosition = new Vector2(50, -2950);
        // The tap goes to the centre of a button that is still active and interactable; only its
        // place outside the viewport keeps it from being clicked.
        scene.Tap(item);
        Assert.Equal(0, clicks);
    }
}
