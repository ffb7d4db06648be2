using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>A cover shown until the timer counts, and a progress overlay that shrinks while it does.</summary>
public class LoadingScreenView : BaseScreenView
{
    public SceneObject preloaderOverlay = null!;

    /// <summary>Laid out with point anchors: its size is written directly.</summary>
    public RectTransform loadingProgress = null!;
}
