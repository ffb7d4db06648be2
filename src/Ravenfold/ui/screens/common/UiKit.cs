using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The blocks the layouts are built from, so every screen shares one look.</summary>
public static class UiKit
{
    public enum ButtonKind
    {
        Primary,
        Secondary,
        Quiet,
    }

    /// <summary>Header height: the bar's art at one and a half times, so its texels stay whole pixels at both window sizes.</summary>
    public const float HeaderHeight = 192;

    /// <summary>The foot of the screen the banner takes while it shows: screens with a banner keep it free.</summary>
    public const float BannerSpace = 170;

    /// <summary>
    /// A caption's box is the button less this much at top and bottom; raised by <see cref="Art.LabelRaised"/>, it
    /// stays on the face, clear of the outline and the lip.
    /// </summary>
    public const float FaceInset = 28;

    private const float IconSize = 64;

    private static readonly ColorBlock QuietColors = new(
        Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.7f, 0.7f, 0.7f), new Color(0.6f, 0.6f, 0.6f, 0.6f));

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

    /// <summary>A piece of the interface art: nine-sliced when the sprite has a border, else as <paramref name="type"/> says.</summary>
    public static Image Sprite(SceneObject parent, string name, Box box, Sprite sprite, ImageType type = ImageType.Simple,
        bool raycast = false, float scale = Art.Scale)
    {
        var rect = Node(parent, name, box);
        return rect.SceneObject.AddComponent(new Image
        {
            sprite = sprite,
            type = sprite.HasBorder ? ImageType.Sliced : type,
            pixelsPerUnitMultiplier = scale,
            raycastTarget = raycast,
        });
    }

    /// <summary>The framed panel the art draws for popups and cards; content goes <see cref="PanelInset"/> in.</summary>
    public static Image Block(SceneObject parent, string name, Box box, bool raycast = true) =>
        Sprite(parent, name, box, Art.Panel, raycast: raycast);

    /// <summary>How far inside a <see cref="Block"/> its frame ends.</summary>
    public const float PanelInset = 48;

    /// <summary>A screen's backdrop: block texture repeated over the whole screen; it takes the taps nothing else takes.</summary>
    public static Image Backdrop(SceneObject screen, Sprite? texture = null, string name = "background")
    {
        return Sprite(screen, name, Box.Fill, texture ?? Art.Stone, ImageType.Tiled, raycast: true);
    }

    /// <summary>Grass on dirt along the foot of a screen.</summary>
    public static Image Ground(SceneObject screen) =>
        Sprite(screen, "ground", Box.BottomStrip(0, Art.GrassHeight / Art.Scale), Art.Grass, ImageType.Tiled);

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
            raycastTarget = false,
        });
    }

    /// <summary>
    /// Lets a caption that must stay on one face (a button, a tab, a title bar) shrink until it fits, in every language.
    /// </summary>
    public static Text Fit(Text text, int minSize = Palette.SmallSize - 8)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = minSize;
        return text;
    }

    /// <summary>An icon of the interface art, square, drawn crisp.</summary>
    public static Image Icon(SceneObject parent, string name, Box box, string icon) =>
        Sprite(parent, name, box, Art.Icon(icon));

    /// <summary>
    /// A solid arrow head in the art's 8-unit texels (the font has no arrow that would match), filling
    /// <paramref name="box"/>: pointing down, or to the right.
    /// </summary>
    public static RectTransform Arrow(SceneObject parent, string name, Box box, bool pointsDown, Color? color = null)
    {
        var arrow = Node(parent, name, box);
        const int steps = 4;
        for (var i = 0; i < steps; i++)
        {
            // Each step is one texel deep and a texel narrower on both ends than the one before.
            var along = (float)(steps - i) / steps;
            var step = pointsDown
                ? new Box(new(0.5f - along / 2, 1 - (i + 1f) / steps), new(0.5f + along / 2, 1 - (float)i / steps), new(0.5f, 0.5f), default, default)
                : new Box(new((float)i / steps, 0.5f - along / 2), new((i + 1f) / steps, 0.5f + along / 2), new(0.5f, 0.5f), default, default);
            Panel(arrow.SceneObject, $"step{i}", step, color ?? Palette.Text);
        }
        return arrow;
    }

    /// <summary>
    /// A button with a localized caption, and an icon at its left when one is named; primary is emerald,
    /// secondary stone, quiet a bare link.
    /// </summary>
    public static Button Button(SceneObject parent, string name, Box box, string key, ButtonKind kind = ButtonKind.Primary,
        int size = Palette.ButtonSize, string? icon = null)
    {
        var button = BareButton(parent, name, box, kind);
        if (kind == ButtonKind.Quiet)
        {
            // A link: its caption is the whole button, tinted while pressed.
            button.targetGraphic = Fit(Label(button.SceneObject, "label", Box.Fill, key, size, TextAnchor.MiddleLeft, Palette.GrassLight, FontStyle.Bold));
            return button;
        }
        var content = ButtonContent(button);
        // With an icon a wide button keeps its caption to the middle, clear of the icon on both sides; a narrow
        // one gives the caption all the room right of the icon.
        var left = icon is null ? 40 : 40 + IconSize + 16;
        var right = icon is null || box.Size.X < 700 ? 32 : left;
        if (icon is not null) Icon(content.SceneObject, "icon", Box.MiddleLeft(40, 0, IconSize, IconSize), icon);
        Fit(Label(content.SceneObject, "label", Box.Inset(left, FaceInset, right, FaceInset), key, size, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold));
        return button;
    }

    /// <summary>A square button holding just an icon.</summary>
    public static Button IconButton(SceneObject parent, string name, Box box, string icon, ButtonKind kind = ButtonKind.Secondary)
    {
        var button = BareButton(parent, name, box, kind);
        Icon(ButtonContent(button).SceneObject, "icon", Box.Center(0, 0, IconSize, IconSize), icon);
        return button;
    }

    /// <summary>
    /// A button without a caption (the caller puts its own parts in it, under <see cref="ButtonContent"/>). It swaps
    /// to the pressed art while held and to the disabled art while it cannot be pressed.
    /// </summary>
    public static Button BareButton(SceneObject parent, string name, Box box, ButtonKind kind = ButtonKind.Primary)
    {
        var rect = Node(parent, name, box);
        if (kind == ButtonKind.Quiet)
        {
            rect.SceneObject.AddComponent(new Image { color = Color.Clear });
            var quiet = rect.SceneObject.AddComponent(new Engine.Ui.Button());
            quiet.colors = QuietColors;
            return quiet;
        }
        var primary = kind == ButtonKind.Primary;
        var face = rect.SceneObject.AddComponent(new Image
        {
            sprite = primary ? Art.Primary : Art.Secondary,
            type = ImageType.Sliced,
            pixelsPerUnitMultiplier = Art.Scale,
        });
        var button = rect.SceneObject.AddComponent(new Engine.Ui.Button());
        button.targetGraphic = face;
        button.transition = Transition.SpriteSwap;
        button.spriteState = new SpriteState(pressedSprite: primary ? Art.PrimaryPressed : Art.SecondaryPressed, disabledSprite: Art.Disabled);
        return button;
    }

    /// <summary>
    /// The holder of a button's caption and icon: it sits above the art's lip and drops with the face while the
    /// button is held. Made on first use.
    /// </summary>
    public static RectTransform ButtonContent(Selectable button)
    {
        var existing = button.SceneObject.Find("content");
        if (existing?.GetComponent<RectTransform>() is { } rect) return rect;
        rect = Node(button.SceneObject, "content", Box.Fill);
        button.SceneObject.AddComponent(new PressedLook { content = rect });
        return rect;
    }

    /// <summary>A tab header: lit on a gold bar while on, dim while off; one of a group.</summary>
    public static Toggle Tab(SceneObject parent, string name, Box box, string key, ToggleGroup group, bool isOn)
    {
        var rect = Node(parent, name, box);
        var off = rect.SceneObject.AddComponent(new Image { sprite = Art.TabOff, type = ImageType.Sliced, pixelsPerUnitMultiplier = Art.Scale });
        // The off art's top 12 pixels are empty, the on art's bottom 12 are its gold bar: each label keeps to its face.
        var offLabel = Fit(Label(rect.SceneObject, "label", Box.Inset(20, 36, 20, 12), key, Palette.ButtonSize - 4, TextAnchor.MiddleCenter, Palette.TextMuted, FontStyle.Bold));
        var on = Sprite(rect.SceneObject, "on", Box.Fill, Art.TabOn);
        Fit(Label(on.SceneObject, "label", Box.Inset(20, 12, 20, 28), key, Palette.ButtonSize - 4, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold));
        var toggle = rect.SceneObject.AddComponent(new Toggle());
        toggle.targetGraphic = off;
        toggle.transition = Transition.None;
        toggle.graphic = on;
        toggle.offGraphic = offLabel;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.group = group;
        return toggle;
    }

    /// <summary>An on/off switch with its caption to the left.</summary>
    public static Toggle Switch(SceneObject parent, string name, Box box, string key, bool isOn)
    {
        var rect = Node(parent, name, box);
        var back = rect.SceneObject.AddComponent(new Image { color = Color.Clear });
        Label(rect.SceneObject, "label", Box.Inset(0, 0, 220, 0), key, Palette.BodySize, TextAnchor.MiddleLeft);
        var track = Sprite(rect.SceneObject, "track", Box.MiddleRight(0, 0, 180, 96), Art.ProgressFrame);
        Sprite(track.SceneObject, "knob", Box.MiddleLeft(10, 0, 76, 76), Art.Disabled);
        var on = Sprite(track.SceneObject, "on", Box.Inset(16, 16, 16, 16), Art.ProgressFill);
        Sprite(on.SceneObject, "knob", Box.MiddleRight(-6, 0, 76, 76), Art.Secondary);
        var toggle = rect.SceneObject.AddComponent(new Toggle());
        toggle.targetGraphic = back;
        toggle.transition = Transition.None;
        toggle.graphic = on;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A progress bar: the art's trough with its fill, driven by <paramref name="overlay"/>, the rectangle the
    /// screen shrinks as the work goes on (see <see cref="OverlayProgressBar"/>).
    /// </summary>
    public static RectTransform ProgressBar(SceneObject parent, string overlayName, Box box, bool withPercent = true)
    {
        var frame = Sprite(parent, "progressBar", box, Art.ProgressFrame);
        var inset = Art.ProgressInset / Art.Scale;
        var track = Node(frame.SceneObject, "track", Box.Inset(inset, inset, inset, inset));
        var fill = Sprite(track.SceneObject, "fill", new Box(new(0, 0), new(0, 1), new(0, 0.5f), default, default), Art.ProgressFill);
        var overlay = Node(frame.SceneObject, overlayName, new Box(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), default, new(100, 100)));
        var percent = withPercent
            ? Caption(parent, "percent", new Box(box.AnchorMin, box.AnchorMax, box.Pivot, box.Position - new System.Numerics.Vector2(0, box.Size.Y + 10), new(box.Size.X, 60)),
                "", Palette.SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted, FontStyle.Bold)
            : null;
        frame.SceneObject.AddComponent(new OverlayProgressBar { overlay = overlay, fill = fill.rectTransform, percent = percent });
        return overlay;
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

    /// <summary>A picture from the assets (or a stone-coloured placeholder when there is none); the pictures are pixel art.</summary>
    public static RawImage Picture(SceneObject parent, string name, Box box, string? assetPath)
    {
        var rect = Node(parent, name, box);
        var picture = rect.SceneObject.AddComponent(new RawImage { raycastTarget = false });
        if (string.IsNullOrEmpty(assetPath)) picture.color = Palette.StoneDark;
        else picture.texture = Texture.PixelArt(assetPath);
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
    public static RectTransform Header(SceneObject parent, string titleKey)
    {
        var header = Node(parent, "header", Box.TopStrip(0, HeaderHeight));
        header.SceneObject.AddComponent(new Image
        {
            sprite = Art.HeaderBar,
            type = ImageType.Tiled,
            pixelsPerUnitMultiplier = Art.HeaderBarHeight / HeaderHeight,
            raycastTarget = true,
        });
        // The bar's bottom 18 units are its lit lip and shadow.
        Fit(Label(header.SceneObject, "title", Box.Inset(TitleInset, 8, TitleInset, 26), titleKey, Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold));
        return header;
    }

    private const float TitleInset = 170;
    private const float BonusTitleInset = 300;

    /// <summary>The header's close (back) button, at its left.</summary>
    public static Button CloseButton(SceneObject header) =>
        IconButton(header, "closeButton", Box.MiddleLeft(24, 9, 128, 128), "back");

    /// <summary>
    /// The header's bonus button in its sliding container. At rest the container waits just past the right edge;
    /// the slide brings it 290 units to the left, into view.
    /// </summary>
    public static Button BonusButton(SceneObject header)
    {
        var container = Node(header, "bonusContainer", new Box(new(1, 0.5f), new(1, 0.5f), new(0, 0.5f), new(10, 9), new(270, 128)));
        var button = BareButton(container.SceneObject, "bonusButton", Box.Fill, ButtonKind.Primary);
        var content = ButtonContent(button).SceneObject;
        Icon(content, "icon", Box.MiddleLeft(28, 0, IconSize, IconSize), "gift");
        Fit(Label(content, "label", Box.Inset(28 + IconSize + 8, FaceInset, 24, FaceInset), "bonus_button", Palette.SmallSize + 4, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold));
        // The title keeps clear of the button where it slides in, on both sides so it stays centred.
        if (header.Find("title")?.GetComponent<RectTransform>() is { } title) Apply(title, Box.Inset(BonusTitleInset, 8, BonusTitleInset, 26));
        return button;
    }

    /// <summary>A popup's framed panel at the centre of the screen, over everything behind it, dimmed.</summary>
    public static Image PopupPanel(SceneObject screen, float width, float height)
    {
        Dim(screen);
        return Block(screen, "panel", Box.Center(0, 0, width, height));
    }
}
