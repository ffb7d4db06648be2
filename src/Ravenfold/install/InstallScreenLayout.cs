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
        var panel = UiKit.PopupPanel(screen, 980, 1240).SceneObject;
        UiKit.Fit(UiKit.Label(panel, "title", Box.TopStrip(60, 100, 60), "install_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold));

        var loading = UiKit.Node(panel, "loadingBg", Box.TopStrip(180, 440, 60)).SceneObject;
        UiKit.Icon(loading, "icon", Box.Top(0, 24, 160, 160), "download");
        // The controller shrinks this overlay's height as the copy goes on; the bar fills as it does.
        var progress = UiKit.ProgressBar(loading, "loadingProgress", Box.Top(0, 216, 760, 80));
        UiKit.Label(loading, "text", Box.TopStrip(370, 70), "install_preparing", Palette.BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);

        var versions = UiKit.Sprite(panel, "supportedVersionsBg", Box.TopStrip(180, 440, 60), Art.ProgressFrame).SceneObject;
        // The versions line comes first: the screen takes the first label it finds here.
        UiKit.Caption(versions, "supportedVersionsText", Box.Inset(50, 250, 50, 40), "", Palette.BodySize, TextAnchor.UpperCenter);
        UiKit.Icon(versions, "icon", Box.Top(0, 40, 96, 96), "download");
        UiKit.Label(versions, "heading", Box.TopStrip(150, 80, 40), "versions_title", Palette.HeadingSize - 4, TextAnchor.MiddleCenter, Palette.GrassLight, FontStyle.Bold);

        var view = new InstallScreenView
        {
            installModButton = UiKit.Button(panel, "installModButton", Box.Bottom(0, 410, 860, 170), "install_to_minecraft", size: Palette.ButtonSize + 4, icon: "download"),
            rateUsButton = UiKit.Button(panel, "rateUsButton", Box.Bottom(-219, 240, 422, 140), "rate_us", UiKit.ButtonKind.Secondary, Palette.BodySize, icon: "star_filled"),
            backButton = UiKit.Button(panel, "backButton", Box.Bottom(219, 240, 422, 140), "back", UiKit.ButtonKind.Secondary, Palette.BodySize, icon: "back"),
            loadingProgress = progress,
            loadingBg = loading,
            supportedVersionsBg = versions,
        };
        UiKit.Label(panel, "hint", Box.BottomStrip(64, 160, 70), "install_hint", Palette.SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        screen.AddComponent(view);
        return screen.AddComponent(new InstallScreenController());
    }

    public static InstallScreenResultController BuildResult(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "InstallScreenResult");
        var panel = UiKit.PopupPanel(screen, 980, 1240).SceneObject;
        var well = UiKit.Sprite(panel, "block", Box.Top(0, 70, 300, 300), Art.ProgressFrame).SceneObject;
        UiKit.Icon(well, "icon", Box.Center(0, 0, 192, 192), "download");
        UiKit.Fit(UiKit.Label(panel, "title", Box.TopStrip(400, 100, 60), "result_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold));
        UiKit.Label(panel, "text", Box.TopStrip(510, 300, 70), "result_text", Palette.BodySize, TextAnchor.UpperCenter, Palette.TextMuted);
        var back = UiKit.Button(panel, "backButton", Box.Bottom(0, 70, 430, 140), "back", UiKit.ButtonKind.Secondary);
        // The way out of this screen is back to the catalog; its plain back button has no part here.
        back.SceneObject.SetActive(false);
        var view = new InstallResultScreenView
        {
            backToModsButton = UiKit.Button(panel, "backToModsButton", Box.Bottom(0, 230, 860, 160), "back_to_mods", icon: "back"),
            rateUsButton = UiKit.Button(panel, "rateUsButton", Box.Bottom(0, 70, 860, 140), "rate_us", UiKit.ButtonKind.Secondary, icon: "star_filled"),
            backButton = back,
        };
        screen.AddComponent(view);
        return screen.AddComponent(new InstallScreenResultController());
    }
}
