/*
 * Builds the bonus popup's panel and widgets, then attaches the view and the controller and
 * returns the controller. The caller's target bundle is only stored on the view, where the
 * controller reads it when the offer is taken.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The bonus offer: the promoted app's picture and pitch, take it or close.</summary>
public static class BonusPopupLayout
{
    public static BonusPopupController Build(SceneObject parent, string targetBundle)
    {
        var screen = UiKit.Screen(parent, "BonusPopup", hideIsByEscape: true);
        // In this 1200-high panel the text ends at 820 from the top and the bonus button starts at
        // 1200 - 210 - 150 = 840, so a taller text box would run into it.
        var panel = UiKit.PopupPanel(screen, 940, 1200).SceneObject;
        UiKit.Picture(panel, "picture", Box.Top(0, 60, 550, 400), "ui/bonus_offer.png");
        UiKit.Fit(UiKit.Label(panel, "title", Box.TopStrip(480, 90, 60), "bonus_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold));
        UiKit.Label(panel, "text", Box.TopStrip(580, 240, 60), "bonus_text", Palette.BodySize, TextAnchor.UpperCenter, Palette.TextMuted);
        var view = new BonusPopupView
        {
            targetBundle = targetBundle,
            bonusButton = UiKit.Button(panel, "bonusButton", Box.Bottom(0, 210, 800, 150), "bonus_take", icon: "gift"),
            closeButton = UiKit.Button(panel, "closeButton", Box.Bottom(0, 64, 800, 130), "close", UiKit.ButtonKind.Secondary, icon: "close"),
        };
        screen.AddComponent(view);
        return screen.AddComponent(new BonusPopupController());
    }
}
