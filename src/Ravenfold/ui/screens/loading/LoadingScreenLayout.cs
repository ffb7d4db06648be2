using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The loading screen: the app's mark, a block that fills from the bottom as the progress overlay shrinks,
/// and an animated "Loading…" line; a plain cover hides it all during the first second.
/// </summary>
public static class LoadingScreenLayout
{
    public static LoadingScreenController Build(SceneObject parent)
    {
        // The loading screen is up from the first frame, so its page neither hides itself nor waits to be shown.
        var screen = UiKit.Screen(parent, "LoadingScreen", deactivateIsStart: false);
        UiKit.Panel(screen, "background", Box.Fill, Palette.Background, raycast: true);
        UiKit.Caption(screen, "appTitle", Box.TopStrip(380, 140, 60), "Ravenfold Mod", 96, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold);

        var block = UiKit.Block(screen, "loadingBlock", Box.Center(0, 60, 420, 420), Palette.Grass, raycast: false).SceneObject;
        UiKit.Panel(block, "dirt", Box.Inset(6, 120, 6, 6), Palette.Dirt);
        // Point anchors: the controller writes this overlay's size directly. Its pivot is at the top, so as it
        // shrinks the block shows from the bottom up.
        var progress = UiKit.Node(block, "loadingProgress", new Box(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -6), new(408, 408)));
        progress.SceneObject.AddComponent(new Image { color = new Color(0.05f, 0.06f, 0.05f, 0.82f), raycastTarget = false });

        var loadingText = UiKit.Caption(screen, "loadingText", Box.Center(0, -260, 900, 90), "", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        loadingText.SceneObject.AddComponent(new LoadingTextAnimator { localizationKey = "loading", delay = 0.4f });
        loadingText.SceneObject.AddComponent(new AnimateTextWhileShown());

        var cover = UiKit.Panel(screen, "preloaderOverlay", Box.Fill, Palette.Background, raycast: true).SceneObject;
        UiKit.Caption(cover, "appTitle", Box.TopStrip(380, 140, 60), "Ravenfold Mod", 96, TextAnchor.MiddleCenter, Palette.Text, FontStyle.Bold);

        screen.AddComponent(new LoadingScreenView { preloaderOverlay = cover, loadingProgress = progress });
        return screen.AddComponent(new LoadingScreenController());
    }
}
