using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The blocks the layouts are built from, so every screen shares one look.</summary>
public static class UiKit
{
    /// <summary>Height of the banner advert along the bottom edge; screens shown with it keep their buttons above it.</summary>
    public const float BannerHeight = 170;

    public enum ButtonKind
    {
        Primary,
        Secondary,
        Quiet,
    }

    private static readonly ColorBlock ButtonColors = new(
        Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.72f, 0.72f, 0.72f), new Color(0.55f, 0.55f, 0.55f, 0.6f));

    /// <summary>An object with a rectangle placed by <paramref name="box"/>.</summary>
    public static RectTransform Node(SceneObject parent, string name, Box box)
    {
        var rect = RectTransform.Create(name, parent);
        Apply(rect, box);
        return rect;
    }

    public static void Apply(RectTransform rect, Box box)
    {
        rect.anchorMin = box.AnchorMin;
        rect.anchorMax = box.AnchorMax;
        rect.pivot = box.Pivot;
        rect.anchoredPosition = box.Position;
        rect.sizeDelta = box.Size;
    }

    /// <summary>A flat rectangle; <paramref name="raycast"/> makes it catch the pointer (so taps stop there).</summary>
    public static Image Panel(SceneObject parent, string name, Box box, Color color, bool raycast = false, float cornerRadius = 0)
    {
        var rect = Node(parent, name, box);
        return rect.SceneObject.AddComponent(new Image { color = color, raycastTarget = raycast, cornerRadius = cornerRadius });
    }

    /// <summary>A panel drawn like a block: a dark outline, a face, a light top edge and a shaded bottom edge.</summary>
    public static Image Block(SceneObject parent, string name, Box box, Color face, bool raycast = true)
    {
        var outline = Panel(parent, name, box, Palette.Border, raycast);
        Bevel(outline.SceneObject, face);
        return outline;
    }

    /// <summary>Covers everything behind a popup and takes the taps meant for it.</summary>
    public static Image Dim(SceneObject parent) => Panel(parent, "dim", Box.Fill, Palette.Dim, raycast: true);

    public static Text Label(SceneObject parent, string name, Box box, string key, int size = Palette.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, FontStyle style = FontStyle.Normal)
    {
        var text = Caption(parent, name, box, key, size, alignment, color, style);
        text.SceneObject.AddComponent(new LocalizedLabel { key = key });
        return text;
    }

    /// <summary>A label whose text the code sets (no key of its own).</summary>
    public static Text Caption(SceneObject parent, string name, Box box, string text = "", int size = Palette.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, FontStyle style = FontStyle.Normal)
    {
        var rect = Node(parent, name, box);
        return rect.SceneObject.AddComponent(new Text
        {
            text = text,
            fontSize = size,
            alignment = alignment,
            color = color ?? Palette.Text,
            fontStyle = style,
            wrap = true,
        });
    }

    /// <summary>A button with a localized caption; primary is grass green, secondary stone grey.</summary>
    public static Button Button(SceneObject parent, string name, Box box, string key, ButtonKind kind = ButtonKind.Primary,
        int size = Palette.ButtonSize)
    {
        var button = BareButton(parent, name, box, kind);
        Label(button.SceneObject, "label", Box.Inset(24, 8, 24, 16), key, size, TextAnchor.MiddleCenter,
            kind == ButtonKind.Quiet ? Palette.TextMuted : Palette.Text, FontStyle.Bold);
        return button;
    }

    /// <summary>A button without a caption (the caller puts an icon or a label in it).</summary>
    public static Button BareButton(SceneObject parent, string name, Box box, ButtonKind kind = ButtonKind.Primary)
    {
        var rect = Node(parent, name, box);
        var face = FaceColor(kind);
        var outline = rect.SceneObject.AddComponent(new Image { color = kind == ButtonKind.Quiet ? Color.Clear : Palette.Border });
        Graphic target = kind == ButtonKind.Quiet ? outline : Bevel(rect.SceneObject, face);
        var button = rect.SceneObject.AddComponent(new Engine.Ui.Button());
        button.targetGraphic = target;
        button.colors = ButtonColors;
        return button;
    }

    /// <summary>A tab header: green while on, stone while off; one of a group.</summary>
    public static Toggle Tab(SceneObject parent, string name, Box box, string key, ToggleGroup group, bool isOn)
    {
        var rect = Node(parent, name, box);
        rect.SceneObject.AddComponent(new Image { color = Palette.Border });
        var back = Bevel(rect.SceneObject, Palette.StoneDark);
        var on = Panel(rect.SceneObject, "on", Box.Inset(6, 6, 6, 6), Palette.Grass);
        Panel(on.SceneObject, "edge", Box.TopStrip(0, 8), Palette.GrassLight);
        Label(rect.SceneObject, "label", Box.Inset(12, 8, 12, 8), key, Palette.ButtonSize, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold);
        var toggle = rect.SceneObject.AddComponent(new Toggle());
        toggle.targetGraphic = back;
        toggle.colors = ButtonColors;
        toggle.graphic = on;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.group = group;
        rect.SceneObject.AddComponent(new ToggleLookAtStart());
        return toggle;
    }

    /// <summary>An on/off switch with its caption to the left.</summary>
    public static Toggle Switch(SceneObject parent, string name, Box box, string key, bool isOn)
    {
        var rect = Node(parent, name, box);
        var back = rect.SceneObject.AddComponent(new Image { color = Color.Clear });
        Label(rect.SceneObject, "label", Box.Inset(0, 0, 220, 0), key, Palette.BodySize, TextAnchor.MiddleLeft);
        var track = Panel(rect.SceneObject, "track", Box.MiddleRight(0, 0, 180, 90), Palette.Border);
        Panel(track.SceneObject, "off", Box.Inset(6, 6, 6, 6), Palette.StoneDark);
        var on = Panel(track.SceneObject, "on", Box.Inset(6, 6, 6, 6), Palette.Grass);
        Panel(on.SceneObject, "knob", Box.MiddleRight(6, 0, 66, 66), Palette.Text);
        var offKnob = Panel(track.SceneObject, "knob", Box.MiddleLeft(12, 0, 66, 66), Palette.TextMuted);
        var toggle = rect.SceneObject.AddComponent(new Toggle());
        toggle.targetGraphic = back;
        toggle.colors = ColorBlock.None;
        toggle.graphic = on;
        toggle.SetIsOnWithoutNotify(isOn);
        rect.SceneObject.AddComponent(new ToggleLookAtStart());
        // The off knob sits under the "on" face, which covers it while the switch is on.
        offKnob.SceneObject.SetSiblingIndex(1);
        return toggle;
    }

    /// <summary>A vertical scroll view; its content hangs from the top and is as tall as the caller makes it.</summary>
    public static ScrollRect Scroll(SceneObject parent, string name, Box box, float contentHeight, out RectTransform content)
    {
        var rect = Node(parent, name, box);
        rect.SceneObject.AddComponent(new Image { color = Color.Clear });
        rect.SceneObject.AddComponent(new RectMask());
        content = Node(rect.SceneObject, "content", Box.TopStrip(0, contentHeight));
        return rect.SceneObject.AddComponent(new ScrollRect { content = content, vertical = true, horizontal = false });
    }

    /// <summary>A picture from the assets (or a stone-coloured placeholder when there is none).</summary>
    public static RawImage Picture(SceneObject parent, string name, Box box, string? assetPath)
    {
        var rect = Node(parent, name, box);
        var picture = rect.SceneObject.AddComponent(new RawImage { raycastTarget = false });
        if (string.IsNullOrEmpty(assetPath)) picture.color = Palette.Stone;
        else picture.texture = Texture.FromFile(assetPath);
        return picture;
    }

    /// <summary>The object of one screen: fills the canvas, takes input through its canvas group, and has its page.</summary>
    public static SceneObject Screen(SceneObject parent, string name, bool deactivateIsStart = true, bool hideIsByEscape = false)
    {
        var rect = Node(parent, name, Box.Fill);
        rect.SceneObject.AddComponent(new CanvasGroup());
        rect.SceneObject.AddComponent(new UIPage { deactivateIsStart = deactivateIsStart, hideIsByEscape = hideIsByEscape });
        return rect.SceneObject;
    }

    /// <summary>The bar across the top of a screen, with its title.</summary>
    public static RectTransform Header(SceneObject parent, string titleKey, float height = 200)
    {
        var header = Node(parent, "header", Box.TopStrip(0, height));
        header.SceneObject.AddComponent(new Image { color = Palette.DirtDark, raycastTarget = true });
        Panel(header.SceneObject, "grass", Box.TopStrip(0, 36), Palette.Grass);
        Panel(header.SceneObject, "grassEdge", Box.TopStrip(36, 10), Palette.GrassDark);
        Panel(header.SceneObject, "shadow", Box.BottomStrip(0, 8), Palette.Border);
        Label(header.SceneObject, "title", Box.Inset(180, 46, 180, 8), titleKey, Palette.HeadingSize + 2, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold);
        return header;
    }

    /// <summary>The header's close (back) button, at its left.</summary>
    public static Button CloseButton(SceneObject header)
    {
        var button = BareButton(header, "closeButton", Box.MiddleLeft(28, -23, 130, 130), ButtonKind.Secondary);
        Caption(button.SceneObject, "label", Box.Inset(0, 0, 0, 8), "<", Palette.TitleSize, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold);
        return button;
    }

    /// <summary>
    /// The header's bonus button in its sliding container. At rest the container waits just past the right edge;
    /// the slide brings it 290 units to the left, into view.
    /// </summary>
    public static Button BonusButton(SceneObject header)
    {
        var container = Node(header, "bonusContainer", new Box(new(1, 0.5f), new(1, 0.5f), new(0, 0.5f), new(10, -23), new(270, 130)));
        var button = BareButton(container.SceneObject, "bonusButton", Box.Fill, ButtonKind.Primary);
        var face = button.SceneObject.Find("face")!.GetComponent<Image>()!;
        face.color = Palette.Gold;
        Label(button.SceneObject, "label", Box.Inset(16, 8, 16, 16), "bonus_button", Palette.ButtonSize, TextAnchor.MiddleCenter, Palette.TextDark, FontStyle.Bold);
        return button;
    }

    /// <summary>A popup's panel at the centre of the screen, over a dimmed background.</summary>
    public static Image PopupPanel(SceneObject screen, float width, float height)
    {
        Dim(screen);
        return Block(screen, "panel", Box.Center(0, 0, width, height), Palette.Panel);
    }

    private static Color FaceColor(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => Palette.Grass,
        ButtonKind.Secondary => Palette.Stone,
        _ => Color.Clear,
    };

    /// <summary>The face inside an outline, with a light top and a shaded bottom edge.</summary>
    private static Image Bevel(SceneObject outline, Color face)
    {
        var inner = Panel(outline, "face", Box.Inset(6, 6, 6, 6), face);
        Panel(inner.SceneObject, "light", Box.TopStrip(0, 8), Palette.Highlight);
        Panel(inner.SceneObject, "shade", Box.BottomStrip(0, 12), Palette.Shadow);
        return inner;
    }
}
