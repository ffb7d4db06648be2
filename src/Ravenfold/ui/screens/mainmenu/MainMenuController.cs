/*
 * Button clicks on the home screen lead to other screens, to the share sheet or to the settings
 * panel, which is a child object switched on and off, not a screen of its own. OnCreate finds the
 * view and the sound button's label. The button listeners come and go with SubscribeListeners and
 * UnSubscribeListeners, while the language handler lasts from creation to destruction. The sound
 * caption is rebuilt from the static sound flag after a language change, a sound switch, and each
 * opening or closing of the panel.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Share;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The home screen: catalog, help, policy, share, and a settings panel with sound and language.</summary>
public class MainMenuController : BaseScreenControllerWithHeader
{
    public const string ShareTitle = "Ravenfold Mod";
    public const string SharePictureName = "Image.png";

    /// <summary>
    /// Hides the inherited field of the same name, so assigning this one does not set that one.
    /// </summary>
    protected new MainMenuView? currentView;
    private Text? soundButtonText;

    [Inject] private Localizer _localizer = null!;
    [Inject] private IShareSheet _shareSheet = null!;
    [Inject] private StoreLinks _links = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as MainMenuView;
        // Takes the first text found under the button, so the layout must not put another label
        // ahead of the caption. Without a matching view it stays null and the caption is never
        // written.
        soundButtonText = currentView?.SoundButton.SceneObject.GetComponentInChildren<Text>();
        // Stays attached for the whole run, so the caption follows the language even while the menu is hidden.
        LanguageDropdown.OnLanguageChanged += UpdateLocalizationTexts;
    }

    /// <summary>
    /// The event is static: a handler left attached would keep this controller reachable and still
    /// be called after its destruction.
    /// </summary>
    protected override void OnDestroyed() => LanguageDropdown.OnLanguageChanged -= UpdateLocalizationTexts;

    protected override void SubscribeListeners()
    {
        base.SubscribeListeners();
        if (currentView is null) return;
        currentView.ToModsButton.onClick.AddListener(ToModsButtonClick);
        currentView.InstructionsButton.onClick.AddListener(InstructionsButtonClick);
        currentView.PolicyButton.onClick.AddListener(PolicyButtonClick);
        currentView.ShareButton.onClick.AddListener(ShareButtonClick);
        currentView.SoundButton.onClick.AddListener(SoundButtonClick);
        currentView.SettingsButton.onClick.AddListener(() => SettingsButtonClick(true));
        currentView.BackFromSettingsButton.onClick.AddListener(() => SettingsButtonClick(false));
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is not null)
        {
            currentView.ToModsButton.onClick.RemoveListener(ToModsButtonClick);
            currentView.InstructionsButton.onClick.RemoveListener(InstructionsButtonClick);
            currentView.PolicyButton.onClick.RemoveListener(PolicyButtonClick);
            currentView.ShareButton.onClick.RemoveListener(ShareButtonClick);
            currentView.SoundButton.onClick.RemoveListener(SoundButtonClick);
            // These two buttons were given lambdas, which leave no reference to pass to
            // RemoveListener, so the whole list is cleared. A handler added to them elsewhere
            // would go too.
            currentView.SettingsButton.onClick.RemoveAllListeners();
            currentView.BackFromSettingsButton.onClick.RemoveAllListeners();
        }
        base.UnSubscribeListeners();
    }

    private void ToModsButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.ShowModSelectionScreen();
    }

    private void InstructionsButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.ShowHelpScreen();
    }

    private void PolicyButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.ShowPolicyScreen(null);
    }

    private void SettingsButtonClick(bool enable)
    {
        currentView?.SettingsUi.SetActive(enable);
        UpdateLocalizationTexts();
    }

    /// <summary>The click comes after the switch, so it is heard only when sound has just been turned on.</summary>
    private void SoundButtonClick()
    {
        SoundsManager.IsSoundOn = !SoundsManager.IsSoundOn;
        UpdateLocalizationTexts();
        soundsManager.PlayClick();
    }

    private void ShareButtonClick()
    {
        soundsManager.PlayClick();
        var text = Tr("share_text");
        // The link is the store page prefix with the package identifier appended directly, so the
        // prefix must already end with whatever separates the two. The picture path is null when
        // the view has no banner.
        _shareSheet.Share(new ShareRequest
        {
            PicturePath = currentView?.ShareBanner?.Path,
            PictureFileName = SharePictureName,
            Title = ShareTitle,
            Text = text + " ",
            Url = _links.StoreDetailsWebPage + _links.PackageIdentifier,
        });
    }

    private void UpdateLocalizationTexts()
    {
        if (soundButtonText is null) return;
        // Joins two separate translations with a space, so both are looked up again each time;
        // with sound off the keys are "sound" and "off".
        soundButtonText.text = Tr("sound") + " " + Tr(SoundsManager.IsSoundOn ? "on" : "off");
    }

    private string Tr(string key) => _localizer.GetString(WindowsManager.TranslationsTable, key);
}
