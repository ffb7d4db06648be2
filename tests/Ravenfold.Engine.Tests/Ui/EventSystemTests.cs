/*
 * Checks how pointer input becomes button clicks, and which of several overlapping targets
 * receives it. Each test places its boxes, adds listeners that count or record calls, calls
 * `scene.Start` and then sends input. Calls on `scene.Input` take effect with the next
 * `scene.Step`, while `scene.Tap` has its result ready when it returns. Positions given to
 * `Button` and `Box` are followed by a size, so equal pairs lie exactly on top of each other.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Ui;

public class EventSystemTests
{
    [Fact]
    public void Press_and_release_on_a_button_is_one_click_even_within_one_frame()
    {
        var scene = new UiTestScene();
        var button = scene.Button("Button", new Vector2(100, 100), new Vector2(200, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.Start();

        scene.Tap(button);
        Assert.Equal(1, clicks);

        var center = UiTestScene.Center(button);
        scene.Input.Press(center);
        scene.Step();
        // With press and release in separate frames, the press only changes the look; the count
        // goes up with the release.
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(1, clicks);
        scene.Input.Release(center);
        scene.Step();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Release_elsewhere_is_no_click()
    {
        var scene = new UiTestScene();
        var a = scene.Button("A", new Vector2(100, 100), new Vector2(200, 100));
        var b = scene.Button("B", new Vector2(100, 400), new Vector2(200, 100));
        var clicks = 0;
        a.onClick.AddListener(() => clicks++);
        // Both buttons raise the same counter, so zero rules out a click on the pressed button as
        // well as on the one under the release.
        b.onClick.AddListener(() => clicks++);
        scene.Start();

        scene.Input.Press(UiTestScene.Center(a));
        scene.Step();
        scene.Input.Release(UiTestScene.Center(b));
        scene.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Disabled_button_takes_the_tap_without_clicking_and_shows_disabled()
    {
        var scene = new UiTestScene();
        // Covers the same rectangle as the disabled button, so a tap that fell through would raise
        // the shared counter.
        var below = scene.Button("Below", new Vector2(100, 100), new Vector2(200, 100));
        var disabled = scene.Button("Disabled", new Vector2(100, 100), new Vector2(200, 100));
        var clicks = 0;
        below.onClick.AddListener(() => clicks++);
        disabled.onClick.AddListener(() => clicks++);
        disabled.interactable = false;
        scene.Start();

        scene.Tap(disabled);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, disabled.currentSelectionState);
        Assert.Equal(ColorBlock.Default.disabledColor, disabled.targetGraphic!.Tint);
    }

    [Fact]
    public void Canvas_group_that_is_not_interactable_disables_the_buttons_below()
    {
        var scene = new UiTestScene();
        var button = scene.Button("Button", new Vector2(100, 100), new Vector2(200, 100));
        var group = scene.Canvas.SceneObject.AddComponent(new CanvasGroup());
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.Start();

        // Set after the start, and on the canvas rather than the button, whose own `interactable`
        // is untouched; the change must still reach the button's clicks and its tint.
        group.interactable = false;
        scene.Tap(button);
        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.Default.disabledColor, button.targetGraphic!.Tint);
    }

    [Fact]
    public void Top_most_target_wins_and_what_lets_taps_through_passes_them_down()
    {
        var scene = new UiTestScene();
        var below = scene.Button("Below", new Vector2(100, 100), new Vector2(400, 400));
        // Among boxes under the same parent the later one lies on top, so the order of creation
        // sets the stack here: collider, above, below.
        var above = scene.Button("Above", new Vector2(100, 100), new Vector2(400, 400));
        var colliderBox = scene.Box("Collider", new Vector2(100, 100), new Vector2(400, 400));
        var collider = colliderBox.SceneObject.AddComponent(new BoxCollider());
        var hits = new List<string>();
        below.onClick.AddListener(() => hits.Add("below"));
        above.onClick.AddListener(() => hits.Add("above"));
        scene.Start();
        var point = UiTestScene.Center(below);

        // The collider is on top and has no click handler: it swallows the tap.
        scene.Input.Tap(point);
        scene.Step();
        Assert.Empty(hits);

        collider.enabled = false;
        scene.Input.Tap(point);
        scene.Step();
        Assert.Equal(["above"], hits);

        // The object stays visible and active but no longer stops the pointer. `hits` is not
        // cleared between taps, so the expected list grows by one entry for each button reached.
        above.SceneObject.AddComponent(new CanvasGroup { blocksRaycasts = false });
        scene.Input.Tap(point);
        scene.Step();
        Assert.Equal(["above", "below"], hits);

        // With the collider disabled, the middle button letting taps through and this one
        // inactive, nothing is left to take the tap, so the list stays as it was.
        below.SceneObject.SetActive(false);
        scene.Input.Tap(point);
        scene.Step();
        Assert.Equal(["above", "below"], hits);
    }

    [Fact]
    public void Tap_on_a_label_inside_a_button_clicks_the_button()
    {
        var scene = new UiTestScene();
        var button = scene.Button("Button", new Vector2(100, 100), new Vector2(400, 100));
        var label = RectTransform.Create("Label", button.SceneObject).Stretch();
        // As a raycast target the label is what the pointer hits; it has no click handler, so the
        // click must go up to the button that contains it.
        label.SceneObject.AddComponent(new Text { text = "Go", raycastTarget = true });
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.Start();

        scene.Tap(label.SceneObject.GetComponent<Text>()!);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Removed_listeners_are_not_called()
    {
        var scene = new UiTestScene();
        var button = scene.Button("Button", new Vector2(100, 100), new Vector2(200, 100));
        var calls = new List<int>();
        // Naming the function lets the same listener be passed to both `AddListener` and
        // `RemoveListener`; a lambda written out twice would give two unequal delegates.
        void First() => calls.Add(1);
        button.onClick.AddListener(First);
        button.onClick.AddListener(() => calls.Add(2));
        scene.Start();

        button.onClick.RemoveListener(First);
        scene.Tap(button);
        button.onClick.RemoveAllListeners();
        scene.Tap(button);
        // The single 2 comes from the first tap; the second tap, after all listeners are gone,
        // adds nothing.
        Assert.Equal([2], calls);
    }
}
