/*
 * Build creates the home screen's object tree from top to bottom, then the settings panel, and
 * returns the controller that drives it. The view receives the buttons, the panel and the share
 * picture, and goes on before the controller, whose OnCreate casts its view to that type. Vertical
 * positions are fixed numbers, so when one element changes height, those below it have to be moved
 * by hand. LanguageChooser builds the look of the dropdown and leaves its entries to the
 * LanguageDropdown component.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The home screen: one big way into the catalog, the smaller ways out, and the settings panel.</summary>
public static class MainMenuLayout
{
    /// <summary>
    /// Loaded into a texture while the screen is built; the controller later hands that texture's
    /// path to the share sheet.
    /// </summary>
    public const string SharePicture = "ui/share_banner.png";

    public static MainMenuController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "MainMenu");
        UiKit.Backdrop(screen);
        var header = UiKit.Header(screen, "app_title").SceneObject;
        var bonusButton = UiKit.BonusButton(header);

        // The frame holds the picture at its own proportions (16:9), so its pixels stay square.
        var hero = UiKit.Block(screen, "hero", Box.Top(0, 216, 800, 492), raycast: false).SceneObject;
        // An 800 by 492 frame leaves a 16:9 opening only with an inset of 48 on each side, which
        // gives 704 by 396. A different PanelInset therefore needs a different frame size.
        UiKit.Picture(hero, "picture", Box.Inset(UiKit.PanelInset, UiKit.PanelInset, UiKit.PanelInset, UiKit.PanelInset), "pictures/mod_0.png");
        UiKit.Picture(screen, "logo", Box.Top(0, 724, 712, 156), "ui/logo.png");
        UiKit.Label(screen, "tagline", Box.TopStrip(884, 84, 80), "menu_tagline", Palette.BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);

        // The button rows are 20 units apart: this one ends at 984 + 180 = 1164 and the next
        // starts at 1184.
        var toMods = UiKit.Button(screen, "toModsButton", Box.Top(0, 984, 900, 180), "menu_mods", size: Palette.TitleSize - 8, icon: "download");
        var instructions = UiKit.Button(screen, "instructionsButton", Box.Top(0, 1184, 900, 140), "menu_instructions", UiKit.ButtonKind.Secondary, icon: "help");
        // This button and the next share a row. Each is 436 wide and centred 232 from the middle,
        // so they span -450 to -14 and 14 to 450: a 28-unit gap, with outer edges in line with the
        // 900-wide buttons.
        var policy = UiKit.Button(screen, "policyButton", Box.Top(-232, 1344, 436, 140), "menu_policy", UiKit.ButtonKind.Secondary, Palette.BodySize, icon: "policy");
        var share = UiKit.Button(screen, "shareButton", Box.Top(232, 1344, 436, 140), "menu_share", UiKit.ButtonKind.Secondary, Palette.BodySize, icon: "share");
        var settings = UiKit.Button(screen, "settingsButton", Box.Top(0, 1504, 900, 140), "menu_settings", UiKit.ButtonKind.Secondary, icon: "settings");

        // One full-size node holds the whole panel, so SettingsButtonClick shows or hides all of
        // it with a single SetActive.
        var settingsUi = UiKit.Node(screen, "settingsUi", Box.Fill).SceneObject;
        var panel = UiKit.PopupPanel(settingsUi, 940, 900).SceneObject;
        UiKit.Fit(UiKit.Label(panel, "title", Box.TopStrip(60, 100, 60), "settings_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold));
        var sound = UiKit.BareButton(panel, "soundButton", Box.TopStrip(190, 140, 70), UiKit.ButtonKind.Secondary);
        var soundContent = UiKit.ButtonContent(sound).SceneObject;
        // The controller writes the first label it finds here: "Sound: on" or "off"; the icon follows the switch.
        UiKit.Fit(UiKit.Caption(soundContent, "label", Box.Inset(128, UiKit.FaceInset, 128, UiKit.FaceInset), "", Palette.ButtonSize, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold));
        // The icon spans 48 to 112 units from the left, and the caption starts at 128, so they
        // stay 16 apart. The caption has the same inset on the right, which keeps its text centred
        // on the button.
        UiKit.Icon(soundContent, "icon", Box.MiddleLeft(48, 0, 64, 64), "sound_on").SceneObject
            .AddComponent(new SoundIcon { on = Art.Icon("sound_on"), off = Art.Icon("sound_off") });
        UiKit.Icon(panel, "languageIcon", Box.TopLeft(70, 378, 56, 56), "globe");
        // The strip starts 70 units in, just where the globe icon does. Moving its left edge by 76
        // puts the text at 146, which is 20 past the icon's right edge at 126.
        UiKit.Label(panel, "languageLabel", Box.TopStrip(370, 70, 70), "settings_language", Palette.BodySize, TextAnchor.MiddleLeft, Palette.TextMuted)
            .rectTransform.offsetMin += new System.Numerics.Vector2(76, 0);
        LanguageChooser(panel, Box.TopStrip(450, 130, 70));
        var back = UiKit.Button(panel, "backFromSettingsButton", Box.Bottom(0, 60, 600, 140), "back", icon: "back");
        settingsUi.AddComponent(new HideOnStart());

        screen.AddComponent(new MainMenuView
        {
            withBonusButton = true,
            bonusButton = bonusButton,
            toModsButton = toMods,
            instructionsButton = instructions,
            policyButton = policy,
            shareButton = share,
            settingsButton = settings,
            backFromSettingsButton = back,
            settingsUi = settingsUi,
            soundButton = sound,
            shareBanner = Texture.FromFile(SharePicture),
        });
        return screen.AddComponent(new MainMenuController());
    }

    /// <summary>
    /// Puts the frame image, the dropdown and the language logic on one object, with the caption
    /// and the arrow key as its children.
    /// </summary>
    private static void LanguageChooser(SceneObject parent, Box box)
    {
        var rect = UiKit.Node(parent, "languageDropdown", box);
        var face = rect.SceneObject.AddComponent(new Image { sprite = Art.ProgressFrame, type = ImageType.Sliced, pixelsPerUnitMultiplier = Art.Scale });
        var caption = UiKit.Caption(rect.SceneObject, "caption", Box.Inset(40, 0, 130, 0), "", Palette.ButtonSize, TextAnchor.MiddleLeft);
        // The key covers 14 to 118 units from the right edge; the caption's right inset of 130
        // keeps long language names 12 units clear of it.
        var key = UiKit.Sprite(rect.SceneObject, "key", Box.MiddleRight(14, 0, 104, 104), Art.Secondary).SceneObject;
        UiKit.Arrow(key, "arrow", Box.Center(0, Art.LabelRaised, 40, 32), pointsDown: true);
        var dropdown = rect.SceneObject.AddComponent(new Dropdown
        {
            captionText = caption,
            itemHeight = 110,
            itemFontSize = Palette.BodySize,
            listColor = Palette.PanelLight,
            itemTextColor = Palette.Text,
            selectedItemColor = Palette.GrassDark,
            listCornerRadius = 0,
        });
        dropdown.targetGraphic = face;
        dropdown.colors = new ColorBlock(Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
        // Has to share the object with the Dropdown, because its OnCreate looks there with
        // GetComponent. Adding it last means the dropdown is already present, however early
        // OnCreate runs.
        rect.SceneObject.AddComponent(new LanguageDropdown());
    }
}
