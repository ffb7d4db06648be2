using Ravenfold.Engine.Scene;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Keeps a panel active while the scene is created, so the screen finds the widgets inside it, then hides it
/// before the first frame is drawn.
/// </summary>
public sealed class HideOnStart : Component
{
    protected override void OnStart() => SceneObject.SetActive(false);
}
