/*
 * Builds the consent screen as one object tree and returns its controller. The consent text and
 * the switches sit in two sub-pages that share the middle of the screen, with only one active at a
 * time, while the two bottom buttons belong to the screen itself and stay visible for both. The
 * parts are handed to a ConsentScreenView, which swaps the sub-pages when the controller asks.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// The consent screen: the consent text, or the settings sub-page with one switch per ad network.
/// Both switches start off: personalised ads only when the user turns them on.
/// </summary>
public static class ConsentScreenLayout
{
    public static ConsentScreenController Build(SceneObject parent)
    {
        var screen = UiKit.Screen(parent, "ConsentScreen");
        UiKit.Backdrop(screen);
        UiKit.Header(screen, "consent_title");
        var header = UiKit.Label(screen, "settingsTextHeader", Box.TopStrip(240, 120, 60), "consent_settings_header",
            Palette.HeadingSize - 4, TextAnchor.MiddleCenter, Palette.Gold, FontStyle.Bold);

        // The sub-page starts below the 192-unit header and stops 420 above the foot, clear of the
        // buttons, which reach 220 + 130 = 350.
        var main = UiKit.Node(screen, "mainSubPage", Box.Between(240, 420, 60)).SceneObject;
        UiKit.Scroll(main, "textScroll", Box.Fill, 1200, out var content);
        var text = UiKit.Label(content.SceneObject, "text", Box.TopStrip(0, 1000), "consent_text", Palette.BodySize, TextAnchor.UpperLeft, Palette.Text);
        text.SceneObject.AddComponent(new FitContentToText { bottom = 40 });

        // Starts at 380 because the gold heading above it ends at 240 + 120 = 360.
        var settings = UiKit.Node(screen, "settingsSubPage", Box.Between(380, 420, 60)).SceneObject;
        var admob = UiKit.Switch(settings, "admobToggle", Box.TopStrip(0, 140), "consent_admob", isOn: false);
        UiKit.Button(settings, "admobPolicyButton", Box.TopLeft(0, 150, 960, 100), "consent_admob_policy", UiKit.ButtonKind.Quiet, Palette.SmallSize);
        var unity = UiKit.Switch(settings, "unityAdsToggle", Box.TopStrip(300, 140), "consent_unity", isOn: false);
        UiKit.Button(settings, "unityPolicyButton", Box.TopLeft(0, 450, 960, 100), "consent_unity_policy", UiKit.ButtonKind.Quiet, Palette.SmallSize);
        UiKit.Label(settings, "note", Box.TopStrip(600, 300), "consent_settings_note", Palette.SmallSize, TextAnchor.UpperLeft, Palette.TextMuted);

        // The policy buttons are fetched by name, so these strings must match the names given
        // above.
        var view = new ConsentScreenView
        {
            admobToggle = admob,
            unityAdsToggle = unity,
            admobPolicyButton = settings.Find("admobPolicyButton")!.GetComponent<Button>()!,
            unityPolicyButton = settings.Find("unityPolicyButton")!.GetComponent<Button>()!,
            settingsButton = UiKit.Button(screen, "settingsButton", Box.Bottom(0, 220, 900, 130), "consent_settings", UiKit.ButtonKind.Secondary, icon: "settings"),
            acceptButton = UiKit.Button(screen, "acceptButton", Box.Bottom(0, 60, 900, 140), "consent_accept"),
            mainSubPage = main,
            settingsSubPage = settings,
            settingsTextHeader = header.SceneObject,
        };
        // Matches the view's initial showToggles of false, so the first settings press opens the
        // switches.
        settings.SetActive(false);
        header.SceneObject.SetActive(false);
        // The view goes on before the controller, whose OnCreate picks it up.
        screen.AddComponent(view);
        return screen.AddComponent(new ConsentScreenController());
    }
}
