using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// Base of the interface components: finds its rectangle and the interface runtime, and reports every visible
/// change so an unchanged window need not be drawn again. Overrides of the moments must call the base.
/// </summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rectTransform;
    private UiRuntime? _runtime;

    /// <summary>The rectangle on the same object, added if there is none yet.</summary>
    public RectTransform rectTransform =>
        _rectTransform is { IsDestroyed: false } rt ? rt : _rectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent(new RectTransform());

    /// <summary>The interface runtime of the scene this object is in, if one is installed.</summary>
    public UiRuntime? Runtime => IsCreated ? _runtime ??= UiRuntime.Of(SceneObject) : null;

    /// <summary>Tells the renderer the window has to be drawn again.</summary>
    protected void SetChanged()
    {
        // Before creation the object is not drawn; its activation reports the change.
        if (IsCreated && !IsDestroyed) Runtime?.MarkChanged();
    }

    protected internal override void OnActivate() => SetChanged();

    protected internal override void OnDeactivate() => SetChanged();

    protected internal override void OnDestroyed() => SetChanged();
}
