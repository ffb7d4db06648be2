/*
 * Carries the references that MainMenuLayout fills in and MainMenuController reads through the
 * properties; it has no logic of its own.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The home screen's buttons and its settings panel.</summary>
public class MainMenuView : BaseScreenViewWithHeader
{
    /// <summary>
    /// The null! initializers only quiet the compiler: the layout must set these fields before the
    /// controller subscribes to the buttons.
    /// </summary>
    public Button toModsButton = null!;
    public Button instructionsButton = null!;
    public Button policyButton = null!;
    public Button shareButton = null!;
    public Button settingsButton = null!;
    public Button backFromSettingsButton = null!;
    public SceneObject settingsUi = null!;
    public Button soundButton = null!;
    /// <summary>
    /// The one reference that may be null; sharing then goes ahead without a picture path.
    /// </summary>
    public Texture? shareBanner;

    public Button ToModsButton => toModsButton;

    public Button InstructionsButton => instructionsButton;

    public Button PolicyButton => policyButton;

    public Button ShareButton => shareButton;

    public Button SettingsButton => settingsButton;

    public Button BackFromSettingsButton => backFromSettingsButton;

    public SceneObject SettingsUi => settingsUi;

    public Button SoundButton => soundButton;

    public Texture? ShareBanner => shareBanner;
}
