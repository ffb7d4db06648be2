/*
 * Pairs each tab's toggle with the page it opens. ModSelectionScreenLayout fills the fields once,
 * and ModSelectionScreenController reads them through the properties.
 */
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The catalog: one tab page per kind of entry, each with its header toggle.</summary>
public class ModSelectionScreenView : BaseScreenViewWithClose
{
    /// <summary>
    /// All three pages exist for as long as the screen does; only their active state changes, which
    /// is why a page can keep its scroll offset.
    /// </summary>
    public SceneObject modsScrollView = null!;
    public SceneObject addonsScrollView = null!;
    public SceneObject skinsScrollView = null!;
    public Toggle modsToggle = null!;
    public Toggle addonsToggle = null!;
    public Toggle skinsToggle = null!;

    public SceneObject ModsScrollView => modsScrollView;

    public SceneObject AddonsScrollView => addonsScrollView;

    public SceneObject SkinsScrollView => skinsScrollView;

    public Toggle ModsToggle => modsToggle;

    public Toggle AddonsToggle => addonsToggle;

    public Toggle SkinsToggle => skinsToggle;
}
