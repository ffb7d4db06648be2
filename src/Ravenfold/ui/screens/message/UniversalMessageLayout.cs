/*
 * Build puts a text and a button on a popup panel, hands both to the view, and adds the controller
 * last because its OnCreate casts the view.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The message popup: a dimmed screen, one text and an OK button.</summary>
public static class UniversalMessageLayout
{
    public static UniversalMessageController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "UniversalMessage");
        var panel = UiKit.PopupPanel(screen, 900, 620).SceneObject;
        var view = new UniversalMessageView
        {
            messageText = UiKit.Caption(panel, "messageText", Box.Inset(60, 60, 60, 220), "", Palette.HeadingSize - 6),
            yesButton = UiKit.Button(panel, "yesButton", Box.Bottom(0, 50, 520, 140), "ok"),
        };
        screen.AddComponent(view);
        return screen.AddComponent(new UniversalMessageController());
    }
}
