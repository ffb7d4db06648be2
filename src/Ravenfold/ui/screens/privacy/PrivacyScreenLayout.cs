/*
 * Build places the policy text in a scroll view between the header and the accept button, then
 * adds the view and the controller that handles both ways of closing.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The privacy policy: its text in a scroll view, a close button and an accept button.</summary>
public static class PrivacyScreenLayout
{
    public static PrivacyScreenController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "PrivacyScreen");
        UiKit.Backdrop(screen);
        var header = UiKit.Header(screen, "privacy_title").SceneObject;
        // The accept button reaches from 40 to 180 above the banner space, so a bottom margin of
        // 210 leaves 30 units between it and the text.
        var scroll = UiKit.Scroll(screen, "descriptionScrollRect", Box.Between(210, UiKit.BannerSpace + 210, 40), 2000, out var content);
        var text = UiKit.Label(content.SceneObject, "text", Box.TopStrip(20, 1000, 20), "privacy_text", Palette.BodySize, TextAnchor.UpperLeft);
        // Its top of 20 repeats the offset of the text strip above; change the two together.
        text.SceneObject.AddComponent(new FitContentToText { top = 20 });
        var view = new PrivacyScreenView
        {
            closeButton = UiKit.CloseButton(header),
            descriptionScrollRect = scroll,
            acceptButton = UiKit.Button(screen, "acceptButton", Box.Bottom(0, UiKit.BannerSpace + 40, 900, 140), "privacy_accept"),
        };
        screen.AddComponent(view);
        return screen.AddComponent(new PrivacyScreenController());
    }
}
