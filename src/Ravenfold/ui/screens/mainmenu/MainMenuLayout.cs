using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The home screen: one big way into the catalog, the smaller ways out, and the settings panel.</summary>
public static class MainMenuLayout
{
    public const string SharePicture = "ui/share_banner.png";

    public static MainMenuController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "MainMenu");
        UiKit.Panel(screen, "background", Box.Fill, Palette.Background, raycast: true);
        var header = UiKit.Header(screen, "app_title").SceneObject;
        var bonusButton = UiKit.BonusButton(header);

        var hero = UiKit.Block(screen, "hero", Box.Top(0, 240, 960, 460), Palette.Grass, raycast: false).SceneObject;
        UiKit.Panel(hero, "dirt", Box.Inset(6, 140, 6, 6), Palette.Dirt);
        UiKit.Picture(hero, "picture", Box.Center(0, 60, 504, 284), "pictures/mod_0.png");
        UiKit.Picture(screen, "logo", Box.Top(0, 560, 712, 156), "ui/logo.png");
        UiKit.Label(screen, "tagline", Box.TopStrip(800, 110, 80), "menu_tagline", Palette.BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);

        var toMods = UiKit.Button(screen, "toModsButton", Box.Top(0, 940, 900, 170), "menu_mods", size: Palette.TitleSize - 8);
        var instructions = UiKit.Button(screen, "instructionsButton", Box.Top(0, 1140, 900, 130), "menu_instructions", UiKit.ButtonKind.Secondary);
        var policy = UiKit.Button(screen, "policyButton", Box.Top(-232, 1300, 436, 130), "menu_policy", UiKit.ButtonKind.Secondary, Palette.BodySize);
        var share = UiKit.Button(screen, "shareButton", Box.Top(232, 1300, 436, 130), "menu_share", UiKit.ButtonKind.Secondary, Palette.BodySize);
        var settings = UiKit.Button(screen, "settingsButton", Box.Top(0, 1460, 900, 130), "menu_settings", UiKit.ButtonKind.Secondary);

        var settingsUi = UiKit.Node(screen, "settingsUi", Box.Fill).SceneObject;
        var panel = UiKit.PopupPanel(settingsUi, 940, 900).SceneObject;
        UiKit.Label(panel, "title", Box.TopStrip(50, 100, 40), "settings_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold);
        var sound = UiKit.BareButton(panel, "soundButton", Box.TopStrip(190, 140, 70), UiKit.ButtonKind.Secondary);
        UiKit.Caption(sound.SceneObject, "label", Box.Inset(24, 8, 24, 16), "", Palette.ButtonSize, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold);
        UiKit.Label(panel, "languageLabel", Box.TopStrip(370, 70, 70), "settings_language", Palette.BodySize, TextAnchor.MiddleLeft, Palette.TextMuted);
        LanguageChooser(panel, Box.TopStrip(450, 130, 70));
        var back = UiKit.Button(panel, "backFromSettingsButton", Box.Bottom(0, 50, 600, 130), "back");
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

    private static void LanguageChooser(SceneObject parent, Box box)
    {
        var rect = UiKit.Node(parent, "languageDropdown", box);
        rect.SceneObject.AddComponent(new Image { color = Palette.Border });
        var face = UiKit.Panel(rect.SceneObject, "face", Box.Inset(6, 6, 6, 6), Palette.PanelLight);
        var caption = UiKit.Caption(rect.SceneObject, "caption", Box.Inset(36, 0, 120, 0), "", Palette.ButtonSize, TextAnchor.MiddleLeft);
        UiKit.Caption(rect.SceneObject, "arrow", Box.MiddleRight(30, 0, 80, 80), "v", Palette.ButtonSize, TextAnchor.MiddleCenter, Palette.TextMuted, FontStyle.Bold);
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
        rect.SceneObject.AddComponent(new LanguageDropdown());
    }
}
