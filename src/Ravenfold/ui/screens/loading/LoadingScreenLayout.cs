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
        UiKit.Backdrop(screen, Art.Dirt);
        UiKit.Ground(screen);
        UiKit.Picture(screen, "logo", Box.Top(0, 560, 712, 156), "ui/logo.png");

        // The controller shrinks this overlay's height as loading goes on; the bar fills as it does.
        var progress = UiKit.ProgressBar(screen, "loadingProgress", Box.Center(0, -60, 760, 80), withPercent: false);

        var loadingText = UiKit.Caption(screen, "loadingText", Box.Center(0, -180, 900, 90), "", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        loadingText.SceneObject.AddComponent(new LoadingTextAnimator { localizationKey = "loading", delay = 0.4f });
        loadingText.SceneObject.AddComponent(new AnimateTextWhileShown());

        var cover = UiKit.Backdrop(screen, Art.Dirt, "preloaderOverlay").SceneObject;
        UiKit.Ground(cover);
        UiKit.Picture(cover, "logo", Box.Top(0, 560, 712, 156), "ui/logo.png");

        screen.AddComponent(new LoadingScreenView { preloaderOverlay = cover, loadingProgress = progress });
        return screen.AddComponent(new LoadingScreenController());
    }
}
