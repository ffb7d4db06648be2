/*
 * Checks toggles in a group, sprite swapping on a button, and the dropdown, as a user would work
 * them and as code sets them. `AddToggle` and `BuildDropdown` put the widgets together and attach
 * listeners that write to a list owned by the test, so the asserts can check which changes were
 * reported and in what order. Widgets are set up before `scene.Start`, which brings their visuals
 * in line with their state; taps and property changes follow.
 */
using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Ui;

public class SelectionWidgetTests
{
    /// <summary>
    /// Builds a tappable box with an image, a stretched child image as its check mark, and a
    /// listener that writes entries such as "mods:True". Toggles of one test share the log, so it
    /// shows the order of reports across the whole group.
    /// </summary>
    private static Toggle AddToggle(UiTestScene scene, string name, float y, ToggleGroup group, List<string> log)
    {
        var rt = scene.Box(name, new Vector2(100, y), new Vector2(300, 100));
        rt.SceneObject.AddComponent(new Image());
        var check = RectTransform.Create("Check", rt).Stretch();
        var toggle = rt.SceneObject.AddComponent(new Toggle { graphic = check.SceneObject.AddComponent(new Image()), group = group });
        toggle.onValueChanged.AddListener(on => log.Add($"{name}:{on}"));
        return toggle;
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var scene = new UiTestScene();
        var group = scene.Canvas.SceneObject.AddComponent(new ToggleGroup());
        var log = new List<string>();
        var mods = AddToggle(scene, "mods", 100, group, log);
        var addons = AddToggle(scene, "addons", 300, group, log);
        var skins = AddToggle(scene, "skins", 500, group, log);
        // Sets the first choice without a report, so the log holds only what the taps cause.
        mods.SetIsOnWithoutNotify(true);
        scene.Start();

        scene.Tap(addons);
        // The toggle that loses its place reports before the one that takes it.
        Assert.Equal(["mods:False", "addons:True"], log);
        Assert.True(addons.isOn);
        Assert.False(mods.isOn);
        Assert.False(mods.graphic!.SceneObject.ActiveSelf);

        log.Clear();
        // A group that does not allow switching off ignores a tap on the toggle that is on: no
        // report and no change.
        scene.Tap(addons);
        Assert.Empty(log);
        Assert.True(addons.isOn);

        // From here a second tap may turn the last toggle off, leaving the group with none on; the
        // others must not step in.
        group.allowSwitchOff = true;
        scene.Tap(addons);
        Assert.Equal(["addons:False"], log);
        Assert.False(group.AnyTogglesOn());
        Assert.False(skins.isOn);
    }

    [Fact]
    public void A_toggle_that_starts_off_hides_its_check_and_shows_it_when_turned_on()
    {
        var scene = new UiTestScene();
        var group = scene.Canvas.SceneObject.AddComponent(new ToggleGroup { allowSwitchOff = false });
        var log = new List<string>();
        var mods = AddToggle(scene, "mods", 100, group, log);
        var addons = AddToggle(scene, "addons", 300, group, log);
        mods.SetIsOnWithoutNotify(true);
        scene.Start();
        Assert.True(mods.graphic!.SceneObject.ActiveInHierarchy);
        Assert.False(addons.graphic!.SceneObject.ActiveInHierarchy);

        // The check of a toggle that started off was never created; turning the toggle on must still show it.
        scene.Tap(addons);
        Assert.True(addons.graphic.SceneObject.ActiveInHierarchy);
        // Being active is not enough for the check to show; it must also have been through its
        // creation, which comes late for an object that was inactive at the start.
        Assert.True(addons.graphic.IsCreated);
        Assert.False(mods.graphic.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_off_face_shows_only_while_the_toggle_is_off()
    {
        var scene = new UiTestScene();
        var group = scene.Canvas.SceneObject.AddComponent(new ToggleGroup { allowSwitchOff = false });
        var log = new List<string>();
        var mods = AddToggle(scene, "mods", 100, group, log);
        var addons = AddToggle(scene, "addons", 300, group, log);
        // Assigned before the start, so the first display already has the right face: hidden for
        // the toggle that is on, shown for the one that is off.
        foreach (var toggle in new[] { mods, addons })
            toggle.offGraphic = RectTransform.Create("OffFace", toggle.rectTransform).SceneObject.AddComponent(new Text { text = toggle.Name });
        mods.SetIsOnWithoutNotify(true);
        scene.Start();
        Assert.False(mods.offGraphic!.SceneObject.ActiveInHierarchy);
        Assert.True(addons.offGraphic!.SceneObject.ActiveInHierarchy);

        scene.Tap(addons);

        Assert.True(mods.offGraphic.SceneObject.ActiveInHierarchy);
        Assert.False(addons.offGraphic.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Sprite_swap_shows_the_pressed_sprite_while_held_and_the_disabled_one_while_not_interactable()
    {
        var scene = new UiTestScene();
        // The three sprites only have to be distinct objects, since the checks compare by
        // reference.
        var normal = new Sprite(Texture.FromEncoded([1]));
        var pressed = new Sprite(Texture.FromEncoded([2]));
        var disabled = new Sprite(Texture.FromEncoded([3]));
        var button = scene.Button("Button", new Vector2(100, 100), new Vector2(300, 100));
        var image = button.GetComponent<Image>()!;
        image.sprite = normal;
        button.transition = Transition.SpriteSwap;
        button.spriteState = new SpriteState(pressedSprite: pressed, disabledSprite: disabled);
        scene.Start();
        Assert.Same(normal, image.activeSprite);

        scene.Input.Press(UiTestScene.Center(button));
        scene.Step();
        Assert.Same(pressed, image.activeSprite);
        // In sprite-swap mode the pressed state changes the picture only; no pressed colour is
        // laid over it.
        Assert.Equal(Color.White, image.EffectiveColor);

        scene.Input.Release(UiTestScene.Center(button));
        scene.Step();
        Assert.Same(normal, image.activeSprite);

        button.interactable = false;
        // Takes effect in the setter, without a step. The swap shows in `activeSprite` while
        // `sprite` keeps the normal one, which is what lets the look come back when the button is
        // enabled again.
        Assert.Same(disabled, image.activeSprite);
        Assert.Same(normal, image.sprite);
        button.interactable = true;
        Assert.Same(normal, image.activeSprite);
    }

    /// <summary>
    /// Builds a dropdown with five options, so valid values run from 0 to 4, and it starts at 0.
    /// The listener appends each reported value to `changes`.
    /// </summary>
    private static Dropdown BuildDropdown(UiTestScene scene, List<int> changes)
    {
        var rt = scene.Box("Dropdown", new Vector2(200, 1200), new Vector2(600, 100));
        rt.SceneObject.AddComponent(new Image());
        var caption = RectTransform.Create("Label", rt).Stretch();
        var dropdown = rt.SceneObject.AddComponent(new Dropdown { captionText = caption.SceneObject.AddComponent(new Text()) });
        dropdown.AddOptions(["English", "Русский", "Español", "Português", "Bahasa Indonesia"]);
        dropdown.onValueChanged.AddListener(changes.Add);
        return dropdown;
    }

    [Fact]
    public void Dropdown_opens_and_a_choice_sets_the_value_and_closes_it()
    {
        var scene = new UiTestScene();
        var changes = new List<int>();
        var dropdown = BuildDropdown(scene, changes);
        scene.Start();
        Assert.Equal("English", dropdown.captionText!.text);

        scene.Tap(dropdown);
        // Opening builds the list on the fly, and an empty log shows that this raised no warning
        // or error.
        Assert.Empty(scene.Log.Entries);
        Assert.True(dropdown.IsExpanded);
        // Items of the open list are found by a name made of index and text; index 3 is the fourth
        // option.
        var item = dropdown.ListObject!.Find("Item 3: Português")!;
        scene.Tap(item.GetComponent<Button>()!);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(3, dropdown.value);
        Assert.Equal([3], changes);
        Assert.Equal("Português", dropdown.captionText.text);
        // The list object must be gone from the scene once the choice is made, so that a lookup by
        // name finds nothing.
        Assert.Null(scene.Host.Scene.Find("Dropdown List"));
    }

    [Fact]
    public void Dropdown_closes_on_a_tap_outside_without_a_change()
    {
        var scene = new UiTestScene();
        var changes = new List<int>();
        var other = scene.Button("Other", new Vector2(100, 100), new Vector2(200, 100));
        var otherClicks = 0;
        other.onClick.AddListener(() => otherClicks++);
        var dropdown = BuildDropdown(scene, changes);
        scene.Start();

        scene.Tap(dropdown);
        // While the list is open, a tap outside only closes it: the button under the pointer gets
        // no click and the value stays 0. The next tap reaches that button as usual.
        scene.Tap(other);
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);
        Assert.Equal(0, otherClicks);
        Assert.Equal(0, dropdown.value);

        scene.Tap(other);
        Assert.Equal(1, otherClicks);
    }

    /// <summary>
    /// Values are clamped to 0 to 4 before they are compared with the current one. So −1 becomes 0,
    /// which is the starting value and is not reported, while 99 becomes 4 and is reported once.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(99, 4, true)]
    public void Dropdown_value_is_clamped_and_reports_only_changes(int set, int expected, bool reported)
    {
        var scene = new UiTestScene();
        var changes = new List<int>();
        var dropdown = BuildDropdown(scene, changes);
        scene.Start();
        dropdown.value = set;
        Assert.Equal(expected, dropdown.value);
        Assert.Equal(reported, changes.Count == 1);
    }
}
