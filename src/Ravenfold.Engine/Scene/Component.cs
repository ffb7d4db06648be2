using Ravenfold.Engine.Hosting;

namespace Ravenfold.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The host calls the moments below;
/// override only the ones you need (the frame loop skips types that do not override <see cref="OnFrame"/>).
/// </summary>
public abstract class Component : IDestroyable
{
    private SceneObject? _owner;
    private bool? _hasFrameMoment;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public string Name => _owner?.Name ?? GetType().Name;

    /// <summary>The host running this component's scene; only valid once the object is in a scene.</summary>
    public FrameHost Host => SceneObject.Scene?.Host ?? throw new InvalidOperationException($"{Name} is not in a running scene.");

    public bool IsCreated { get; internal set; }

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is live: created, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsCreated && !IsDestroyed && _owner is { ActiveInHierarchy: true };

    internal bool Injected { get; set; }

    internal bool ActivationRaised { get; set; }

    /// <summary>Whether the type overrides <see cref="OnFrame"/>; asked every frame, so looked up once.</summary>
    internal bool HasFrameMoment => _hasFrameMoment ??= Lifecycle.OverridesFrame(GetType());

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Runs once, when the object is first active in a scene.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs at every activation, the first one right after <see cref="OnCreate"/>.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Runs once, in the start phase of the first frame after creation.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs every frame while active, after the component has started.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs at every deactivation.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>Runs once when the component or its object is destroyed (only if it was created).</summary>
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
}
