using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Install;

/// <summary>
/// The install screen over the description: a block that fills from the bottom while the add-on is prepared,
/// then the supported versions and the button that hands the add-on to Minecraft.
/// </summary>
public static class InstallScreenLayout
{
    public static InstallScreenController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "InstallScreen");
        var panel = UiKit.PopupPanel(screen, 980, 1500).SceneObject;
        UiKit.Label(panel, "title", Box.TopStrip(50, 100, 40), "install_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold);

        var loading = UiKit.Node(panel, "loadingBg", Box.TopStrip(180, 620, 40)).SceneObject;
        var block = UiKit.Block(loading, "block", Box.Top(0, 20, 420, 420), Palette.Grass, raycast: false).SceneObject;
        UiKit.Panel(block, "dirt", Box.Inset(6, 120, 6, 6), Palette.Dirt);
        var progress = UiKit.Node(block, "loadingProgress", new Box(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -6), new(408, 408)));
        progress.SceneObject.AddComponent(new Image { color = new Color(0.05f, 0.06f, 0.05f, 0.82f), raycastTarget = false });
        UiKit.Label(loading, "text", Box.TopStrip(470, 120), "install_preparing", Palette.BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);

        var versions = UiKit.Block(panel, "supportedVersionsBg", Box.TopStrip(180, 620, 40), Palette.PanelLight, raycast: false).SceneObject;
        // The versions line comes first: the screen takes the first label it finds here.
        UiKit.Caption(versions, "supportedVersionsText", Box.Inset(50, 150, 50, 40), "", Palette.BodySize, TextAnchor.UpperCenter);
        UiKit.Label(versions, "heading", Box.TopStrip(40, 90, 40), "versions_title", Palette.HeadingSize - 8, TextAnchor.MiddleCenter, Palette.GrassLight, FontStyle.Bold);

        var view = new InstallScreenView
        {
            installModButton = UiKit.Button(panel, "installModButton", Box.Bottom(0, 390, 880, 170), "install_to_minecraft", size: Palette.TitleSize - 12),
            rateUsButton = UiKit.Button(panel, "rateUsButton", Box.Bottom(-225, 220, 430, 130), "rate_us", UiKit.ButtonKind.Secondary),
            backButton = UiKit.Button(panel, "backButton", Box.Bottom(225, 220, 430, 130), "back", UiKit.ButtonKind.Secondary),
            loadingProgress = progress,
            loadingBg = loading,
            supportedVersionsBg = versions,
        };
        UiKit.Label(panel, "hint", Box.BottomStrip(40, 150, 60), "install_hint", Palette.SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        screen.AddComponent(view);
        return screen.AddComponent(new InstallScreenController());
    }

    public static InstallScreenResultController BuildResult(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "InstallScreenResult");
        var panel = UiKit.PopupPanel(screen, 980, 1200).SceneObject;
        var block = UiKit.Block(panel, "block", Box.Top(0, 60, 300, 300), Palette.Grass, raycast: false).SceneObject;
        UiKit.Panel(block, "dirt", Box.Inset(6, 90, 6, 6), Palette.Dirt);
        UiKit.Label(panel, "title", Box.TopStrip(400, 100, 40), "result_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold);
        UiKit.Label(panel, "text", Box.TopStrip(510, 300, 60), "result_text", Palette.BodySize, TextAnchor.UpperCenter, Palette.TextMuted);
        var back = UiKit.Button(panel, "backButton", Box.Bottom(0, 50, 430, 130), "back", UiKit.ButtonKind.Secondary);
        // The way out of this screen is back to the catalog; its plain back button has no part here.
        back.SceneObject.SetActive(false);
        var view = new InstallResultScreenView
        {
            backToModsButton = UiKit.Button(panel, "backToModsButton", Box.Bottom(0, 200, 880, 160), "back_to_mods"),
            rateUsButton = UiKit.Button(panel, "rateUsButton", Box.Bottom(0, 50, 880, 130), "rate_us", UiKit.ButtonKind.Secondary),
            backButton = back,
        };
        screen.AddComponent(view);
        return screen.AddComponent(new InstallScreenResultController());
    }
}
