/*
 * Ties one catalog card's button to the description screen, using the type and id that the catalog
 * layout stored on it.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>One catalog entry in a tab; tapping it opens the entry's description.</summary>
public class ModSelectScrollViewItem : Component
{
    /// <summary>
    /// Passed on together with modType, since the catalog is looked up by type and id, not by id
    /// alone.
    /// </summary>
    public int modId;
    public ModType modType;
    public Button descriptionButton = null!;

    [Inject] private WindowsManager windowsManager = null!;
    [Inject] private SoundsManager soundsManager = null!;

    /// <summary>
    /// Waits for start because descriptionButton must be set by then; the layout sets it in the
    /// object initializer.
    /// </summary>
    protected override void OnStart() => descriptionButton.onClick.AddListener(OnDescriptionButtonClick);

    protected override void OnDestroyed() => descriptionButton.onClick.RemoveListener(OnDescriptionButtonClick);

    private void OnDescriptionButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.ShowAppDescriptionScreen(modType, modId);
    }
}
