/*
 * Builds the scene objects shared by the share sheet and the rating prompt. Each method creates a
 * named child of the given parent and returns its RectTransform unplaced, so the caller must
 * position it with Place or Stretch. Button is composed from Panel and Label.
 */
using Ravenfold.Engine.Ui;

namespace Ravenfold.Platform.Share;

/// <summary>The few widgets the platform's own dialogs are made of.</summary>
internal static class Widgets
{
    public static RectTransform Panel(RectTransform parent, string name, Color color, bool raycast = false)
    {
        var rect = RectTransform.Create(name, parent);
        // Raycasts are off by default, which suits decoration; backdrops and buttons ask for them.
        rect.SceneObject.AddComponent(new Image { color = color, raycastTarget = raycast });
        return rect;
    }

    public static RectTransform Label(RectTransform parent, string name, string text, int size, Color color, TextAnchor alignment,
        FontStyle style = FontStyle.Normal)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SceneObject.AddComponent(new Text { text = text, fontSize = size, color = color, alignment = alignment, fontStyle = style, wrap = true });
        return rect;
    }

    public static RectTransform Button(RectTransform parent, string name, string caption, Color color, Action onClick)
    {
        // The button's own image has to be the raycast target, as that is what pointer presses
        // hit.
        var rect = Panel(parent, name, color, raycast: true);
        rect.SceneObject.AddComponent(new Engine.Ui.Button()).onClick.AddListener(onClick);
        Label(rect, "label", caption, 44, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold).Stretch(16, 8, 16, 8);
        return rect;
    }
}
