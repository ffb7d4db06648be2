/*
 * Init looks up the entry and has MinecraftPlugin put its file in the add-on folder. The plugin's
 * callbacks post the matching screen updates. Success swaps the loading block for the supported
 * versions and enables the install button, which opens the result screen and hands the file over.
 * OnCreate must run before Init, as it finds the view and measures the overlay that later updates
 * resize.
 */
using System.Numerics;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Install;

/// <summary>
/// Brings the entry's add-on file into the add-on folder with a progress bar, then offers to open it in Minecraft.
/// Progress and results arrive from the transfer and are always handed to the main thread before they touch the screen.
/// </summary>
public class InstallScreenController : InstallScreenBaseController
{
    /// <summary>
    /// Hides the base field, which keeps its own reference for the shared buttons; OnCreate fills
    /// both.
    /// </summary>
    protected new InstallScreenView? currentView;

    [Inject] private AppCore appCore = null!;
    [Inject] private Localizer _localizer = null!;

    private Action? onScreenClosed;
    private ModDescription? modDescription;
    private Text? supportedVersionsText;
    private float overlayDefaultWidth;
    private float overlayDefaultHeight;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as InstallScreenView;
        if (currentView is null) return;
        supportedVersionsText = currentView.SupportedVersionsBg.GetComponentInChildren<Text>(includeInactive: true);
        currentView.SupportedVersionsBg.SetActive(false);
        currentView.LoadingBg.SetActive(true);
        var size = currentView.LoadingProgress.sizeDelta;
        overlayDefaultWidth = size.X;
        overlayDefaultHeight = size.Y;
    }

    protected override void SubscribeListeners()
    {
        base.SubscribeListeners();
        currentView?.InstallModButton.onClick.AddListener(OnInstallAutoButtonClick);
    }

    protected override void UnSubscribeListeners()
    {
        currentView?.InstallModButton.onClick.RemoveListener(OnInstallAutoButtonClick);
        base.UnSubscribeListeners();
    }

    /// <summary>Starts preparing the entry's file before the screen is shown.</summary>
    public void Init(ModType type, int id, Action? onScreenClosed)
    {
        // The button stays off until UpdateUiOnSuccess, since its handler assumes a prepared file
        // and a non-null modDescription.
        if (currentView is not null) currentView.InstallModButton.interactable = false;
        this.onScreenClosed = onScreenClosed;
        modDescription = appCore.GetModDescription(type, id);
        if (modDescription is null)
        {
            // An entry the catalog lacks cannot be installed; say so rather than leave the bar hanging.
            Host.Dispatcher.Post(() => windowsManager.ShowUniversalMessage("msg_unkn_err"));
            return;
        }
        // With the file already present, both callbacks run before this call returns; otherwise a
        // copy starts, aborting one still running. A key string that is not a plain file name
        // throws.
        MinecraftPlugin.Instance.PrepareModForInstall(modDescription.keyString, OnLoadModProgress, OnLoadModEnded);
    }

    private void OnLoadModProgress(float progress)
    {
        var dispatcher = Host.Dispatcher;
        dispatcher.Post(() => UpdateUiOnProgress(progress));
    }

    private void OnLoadModEnded(AddonLoadResult result)
    {
        // Abort maps to no action, so a copy cancelled for a newer one shows no message. The
        // failures show a message and leave the install button disabled.
        Action? action = result switch
        {
            AddonLoadResult.Success => UpdateUiOnSuccess,
            AddonLoadResult.DiskIsFull => () => windowsManager.ShowUniversalMessage("msg_no_space"),
            AddonLoadResult.UnknownError => () => windowsManager.ShowUniversalMessage("msg_unkn_err"),
            AddonLoadResult.NoAccess => () => windowsManager.ShowUniversalMessage("msg_no_access"),
            AddonLoadResult.ConnectionError => () => windowsManager.ShowUniversalMessage("msg_con_err"),
            AddonLoadResult.Abort => null,
            _ => throw new ArgumentOutOfRangeException(nameof(result), result, null),
        };
        if (action is not null) Host.Dispatcher.Post(action);
    }

    private void UpdateUiOnProgress(float progress)
    {
        if (currentView is null) return;
        // The overlay covers the part not yet done: at progress 0.25 a default height of 100
        // becomes 75, and at 1 it is 0.
        currentView.LoadingProgress.sizeDelta = new Vector2(overlayDefaultWidth, (1 - progress) * overlayDefaultHeight);
    }

    private void UpdateUiOnSuccess()
    {
        if (currentView is null || modDescription is null) return;
        // The copy loop stops reporting once the request ends, so the last progress seen may be
        // below 1; this clears the overlay regardless.
        currentView.LoadingProgress.sizeDelta = new Vector2(overlayDefaultWidth, 0);
        // The number in the key is one above modId: modId 0 reads the key ending in _1.
        var key = $"versions_{modDescription.type}_{modDescription.modId + 1}";
        if (supportedVersionsText is not null) supportedVersionsText.text = _localizer.GetString(WindowsManager.TranslationsTable, key);
        currentView.SupportedVersionsBg.SetActive(true);
        currentView.LoadingBg.SetActive(false);
        currentView.InstallModButton.interactable = true;
    }

    private void OnInstallAutoButtonClick()
    {
        soundsManager.PlayClick();
        if (!MinecraftPlugin.Instance.CheckMcpeInstalled())
        {
            windowsManager.ShowUniversalMessage("msg_not_installed");
            return;
        }
        // Shown without waiting for the hand-over, whose failure AddModFromApp only logs.
        windowsManager.ShowInstallModResultScreen();
        MinecraftPlugin.Instance.AddModFromApp(modDescription!.keyString);
    }

    protected override void OnBackButtonClick()
    {
        soundsManager.PlayClick();
        var dispatcher = Host.Dispatcher;
        // Unlike the base version, passes on the callback given to Init.
        adsManager.ShowAdmobInterstitial(() => dispatcher.Post(GoBackJob(onScreenClosed)));
    }
}
