using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>One description panel per catalog entry (the first is the fallback) and the install button.</summary>
public class AppDescriptionScreenView : BaseScreenViewWithClose
{
    public List<AddonDescriptionSubScreen> subscreens = [];
    public Button installButton = null!;

    public List<AddonDescriptionSubScreen> Subscreens => subscreens;

    public Button InstallButton => installButton;
}
