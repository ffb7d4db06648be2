/*
 * Builds two separate screens, one shown during a save and one for its result, each with its own
 * controller. The first gets an animated text, the second a text and an OK button.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>The saving cover with its animated word, and the result popup with its OK button.</summary>
public static class SavingScreenLayout
{
    public static SavingScreenController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "SavingScreen");
        var panel = UiKit.PopupPanel(screen, 800, 360).SceneObject;
        var text = UiKit.Caption(panel, "savingText", Box.Inset(40, 40, 40, 40), "", Palette.HeadingSize);
        // The text stays empty until Animate starts it, since nothing here starts it on showing.
        // At 0.4 seconds a step, the four-step cycle of dots takes 1.6 seconds.
        text.SceneObject.AddComponent(new LoadingTextAnimator { localizationKey = "saving", delay = 0.4f });
        screen.AddComponent(new SavingScreenView());
        return screen.AddComponent(new SavingScreenController());
    }

    public static SavingScreenResultController BuildResult(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "SavingScreenResult");
        var panel = UiKit.PopupPanel(screen, 800, 520).SceneObject;
        // The button's top is at 40 + 130 = 170, so the text's bottom inset of 200 leaves 30 units
        // between them.
        screen.AddComponent(new SavingScreenResultView
        {
            resultText = UiKit.Caption(panel, "resultText", Box.Inset(40, 40, 40, 200), "", Palette.HeadingSize),
            okBtn = UiKit.Button(panel, "okBtn", Box.Bottom(0, 40, 480, 130), "ok"),
        });
        return screen.AddComponent(new SavingScreenResultController());
    }
}
