using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Install;

/// <summary>The loading bar while the add-on is prepared, then the supported versions and the install button.</summary>
public class InstallScreenView : InstallScreenViewBase
{
    public Button installModButton = null!;
    public RectTransform loadingProgress = null!;
    public SceneObject loadingBg = null!;
    public SceneObject supportedVersionsBg = null!;

    public Button InstallModButton => installModButton;

    public RectTransform LoadingProgress => loadingProgress;

    public SceneObject LoadingBg => loadingBg;

    public SceneObject SupportedVersionsBg => supportedVersionsBg;
}
