/*
 * Builds the popup's object tree in code: a panel with a title, an explanation and two buttons
 * whose references go into the view. The caller gets back the controller, through which the popup
 * is shown.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The watch-ad popup: why an ad, then "watch" or "not now".</summary>
public static class WatchAdScreenLayout
{
    public static WatchAdScreenController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "WatchAdScreen");
        var panel = UiKit.PopupPanel(screen, 940, 780).SceneObject;
        UiKit.Fit(UiKit.Label(panel, "title", Box.TopStrip(70, 100, 50), "watchad_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold));
        UiKit.Label(panel, "text", Box.TopStrip(190, 230, 60), "watchad_text", Palette.BodySize, TextAnchor.UpperCenter, Palette.TextMuted);
        var view = new WatchAdScreenView
        {
            yesButton = UiKit.Button(panel, "yesButton", Box.Bottom(0, 210, 800, 150), "watchad_yes", icon: "video"),
            noButton = UiKit.Button(panel, "noButton", Box.Bottom(0, 64, 800, 130), "watchad_no", UiKit.ButtonKind.Secondary),
        };
        // The view goes on before the controller, which casts its view to this type in OnCreate
        // and subscribes no buttons when that gives null.
        screen.AddComponent(view);
        return screen.AddComponent(new WatchAdScreenController());
    }
}
