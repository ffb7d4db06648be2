/*
 * Assembles the help screen from UiKit parts and returns its controller. The view receives the
 * close and policy buttons and is attached before the controller, which looks it up in OnCreate.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The instructions: the steps in a scroll view, and a link to the privacy policy.</summary>
public static class HelpScreenLayout
{
    public static HelpScreenController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "HelpScreen", hideIsByEscape: true);
        UiKit.Backdrop(screen);
        var header = UiKit.Header(screen, "help_title").SceneObject;
        // The policy button spans 210 to 350 above the foot (170 for the banner, 40 gap, 140
        // tall), so the scroll view stops at 380.
        UiKit.Scroll(screen, "helpScrollRect", Box.Between(210, UiKit.BannerSpace + 210, 40), 2000, out var content);
        var text = UiKit.Label(content.SceneObject, "text", Box.TopStrip(20, 1000, 20), "help_text", Palette.BodySize, TextAnchor.UpperLeft);
        text.SceneObject.AddComponent(new FitContentToText { top = 20 });
        var view = new HelpScreenView
        {
            closeButton = UiKit.CloseButton(header),
            policyBtn = UiKit.Button(screen, "policyBtn", Box.Bottom(0, UiKit.BannerSpace + 40, 900, 140), "help_policy", UiKit.ButtonKind.Secondary, icon: "policy"),
        };
        screen.AddComponent(view);
        return screen.AddComponent(new HelpScreenController());
    }
}
