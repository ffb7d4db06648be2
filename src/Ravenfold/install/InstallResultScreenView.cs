using Ravenfold.Engine.Ui;

namespace Ravenfold.Install;

/// <summary>Shown once the add-on has been handed to Minecraft.</summary>
public class InstallResultScreenView : InstallScreenViewBase
{
    public Button backToModsButton = null!;

    public Button BackToModsButton => backToModsButton;
}
