using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The bonus offer: the promoted app's picture and pitch, take it or close.</summary>
public static class BonusPopupLayout
{
    public static BonusPopupController Build(SceneObject parent, string targetBundle)
    {
        var screen = UiKit.Screen(parent, "BonusPopup", hideIsByEscape: true);
        var panel = UiKit.PopupPanel(screen, 940, 1200).SceneObject;
        UiKit.Picture(panel, "picture", Box.Top(0, 50, 634, 461), "ui/bonus_offer.png");
        UiKit.Label(panel, "title", Box.TopStrip(540, 90, 50), "bonus_title", Palette.HeadingSize, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold);
        UiKit.Label(panel, "text", Box.TopStrip(640, 220, 60), "bonus_text", Palette.BodySize, TextAnchor.UpperCenter, Palette.TextMuted);
        var view = new BonusPopupView
        {
            targetBundle = targetBundle,
            bonusButton = UiKit.Button(panel, "bonusButton", Box.Bottom(0, 200, 700, 140), "bonus_take", icon: "gift"),
            closeButton = UiKit.Button(panel, "closeButton", Box.Bottom(0, 50, 700, 120), "close", UiKit.ButtonKind.Secondary, icon: "close"),
        };
        screen.AddComponent(view);
        return screen.AddComponent(new BonusPopupController());
    }
}
