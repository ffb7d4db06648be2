using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// A toggle only shows or hides its check graphic once that graphic exists, so the graphic is built shown
/// (and created with the scene) and set to the toggle's state here, before the first frame is drawn.
/// </summary>
public sealed class ToggleLookAtStart : Component
{
    protected override void OnStart()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle?.graphic is { } graphic) graphic.SceneObject.SetActive(toggle.isOn);
    }
}
