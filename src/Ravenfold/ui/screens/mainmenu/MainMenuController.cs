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

    protected new MainMenuView? currentView;
    private Text? soundButtonText;

    [Inject] private Localizer _localizer = null!;
    [Inject] private IShareSheet _shareSheet = null!;
    [Inject] private StoreLinks _links = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as MainMenuView;
        soundButtonText = currentView?.SoundButton.SceneObject.GetComponentInChildren<Text>();
        // Stays attached for the whole run, so the caption follows the language even while the menu is hidden.
        LanguageDropdown.OnLanguageChanged += UpdateLocalizationTexts;
    }

    protected override void OnDestroyed() => LanguageDropdown.OnLanguageChanged -= UpdateLocalizationTexts;

    protected override void SubscribeListeners()
    {
        base.SubscribeListeners();
        if (currentView is null) return;
        currentView.ToModsButton.OnClick.AddListener(ToModsButtonClick);
        currentView.InstructionsButton.OnClick.AddListener(InstructionsButtonClick);
        currentView.PolicyButton.OnClick.AddListener(PolicyButtonClick);
        currentView.ShareButton.OnClick.AddListener(ShareButtonClick);
        currentView.SoundButton.OnClick.AddListener(SoundButtonClick);
        currentView.SettingsButton.OnClick.AddListener(() => SettingsButtonClick(true));
        currentView.BackFromSettingsButton.OnClick.AddListener(() => SettingsButtonClick(false));
    }

    protected override void UnSubscribeListeners()
    {
        if (currentView is not null)
        {
            currentView.ToModsButton.OnClick.RemoveListener(ToModsButtonClick);
            currentView.InstructionsButton.OnClick.RemoveListener(InstructionsButtonClick);
            currentView.PolicyButton.OnClick.RemoveListener(PolicyButtonClick);
            currentView.ShareButton.OnClick.RemoveListener(ShareButtonClick);
            currentView.SoundButton.OnClick.RemoveListener(SoundButtonClick);
            currentView.SettingsButton.OnClick.RemoveAllListeners();
            currentView.BackFromSettingsButton.OnClick.RemoveAllListeners();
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
        soundButtonText.text = Tr("sound") + " " + Tr(SoundsManager.IsSoundOn ? "on" : "off");
    }

    private string Tr(string key) => _localizer.GetString(WindowsManager.TranslationsTable, key);
}
