/*
 * Holds the consent screen's widgets and switches between its two sub-pages. The layout fills the
 * public fields before adding the view, and the controller reads them through the properties. The
 * controller shows the text on start, then calls ShowToggles on each settings press.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The consent text, and a settings sub-page with one toggle per ad network.</summary>
public class ConsentScreenView : BaseScreenView
{
    public Toggle admobToggle = null!;
    public Toggle unityAdsToggle = null!;
    public Button settingsButton = null!;
    public Button acceptButton = null!;
    public Button admobPolicyButton = null!;
    public Button unityPolicyButton = null!;
    public SceneObject mainSubPage = null!;
    public SceneObject settingsSubPage = null!;
    public SceneObject settingsTextHeader = null!;

    private bool showToggles;

    public Toggle AdmobToggle => admobToggle;

    public Toggle UnityAdsToggle => unityAdsToggle;

    public Button SettingsButton => settingsButton;

    public Button AcceptButton => acceptButton;

    public Button AdmobPolicyButton => admobPolicyButton;

    public Button UnityPolicyButton => unityPolicyButton;

    public void ShowConsentText()
    {
        settingsTextHeader.SetActive(false);
        mainSubPage.SetActive(true);
        settingsSubPage.SetActive(false);
    }

    /// <summary>
    /// Works as a flip, not a one-way show: the first call turns showToggles from false to true and
    /// opens the switches, the second finds it true and brings the text back.
    /// </summary>
    public void ShowToggles()
    {
        var wasShown = showToggles;
        showToggles = !showToggles;
        if (wasShown)
        {
            settingsTextHeader.SetActive(false);
            ShowConsentText();
            return;
        }
        settingsTextHeader.SetActive(true);
        mainSubPage.SetActive(false);
        settingsSubPage.SetActive(true);
    }
}
