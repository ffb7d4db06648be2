/*
 * Turns changes of the object tree into component moments. SceneObject reports joins, activations,
 * added components and destruction, and the moments run at once, inside that call; RunStartPhase
 * and RunFrame raise the per-frame ones. Progress is kept in flags on each component, set before
 * the matching moment is called, so a moment that changes the tree again does not raise itself
 * twice. Because moments can edit the lists being walked, the raising loops work on copies or on a
 * buffer.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Scene;

/// <summary>
/// Raises the components' moments. The rules: creation once, when the object is first active in the scene
/// (injection right before it); activation after creation and at every later activation; start once, in the
/// start phase of a frame, for every component created by the beginning of that phase, in hierarchy order;
/// each-frame moments only after start. A throwing moment is logged with its object's name and the loop goes on.
/// </summary>
internal sealed class Lifecycle(Scene scene)
{
    private static readonly ConcurrentDictionary<Type, bool> FrameOverrides = new();
    /// <summary>
    /// Shared by RunStartPhase and RunFrame, which clear and enumerate it, so neither may be called
    /// from a moment the other is raising.
    /// </summary>
    private readonly List<Component> _buffer = [];
    /// <summary>
    /// Set by Raise for a component not yet started; lets RunStartPhase skip the tree walk when
    /// nothing waits.
    /// </summary>
    private bool _startPending;

    /// <summary>
    /// Injects inactive objects as well, so the whole subtree has its dependencies before any
    /// creation moment runs.
    /// </summary>
    public void Joined(SceneObject root) => Walk(root, includeInactive: true, Inject);

    public void ComponentAdded(Component component)
    {
        Inject(component);
        if (component.SceneObject.ActiveInHierarchy) Raise(component);
    }

    public void Activated(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        foreach (var component in root.Components.ToArray())
        {
            // An earlier component's moment may have deactivated or moved the object, so this is
            // asked again before each one.
            if (!root.ActiveInHierarchy) return;
            if (!component.IsDestroyed) Raise(component);
        }
        // A child that a moment has moved elsewhere is left out by the parent check.
        foreach (var child in root.Children.ToArray())
            if (child.ActiveSelf && child.Parent == root) Activated(child);
    }

    public void Deactivated(SceneObject root)
    {
        foreach (var component in root.Components.ToArray())
        {
            // The flag decides, not the hierarchy state, which has usually changed already; only
            // components that were told of an activation hear of its end.
            if (!component.ActivationRaised) continue;
            component.ActivationRaised = false;
            Call(component, static c => c.OnDeactivate(), "deactivation");
        }
        foreach (var child in root.Children.ToArray())
            if (child.ActiveSelf) Deactivated(child);
    }

    public void Destroy(SceneObject target)
    {
        // Deactivation and destruction moments run while the object is still in the tree and
        // unmarked, so they can reach its parent and Host. Detaching first would take the scene
        // away from them.
        if (target.ActiveInHierarchy) Deactivated(target);
        DestroyedMoments(target);
        target.Detach();
        target.MarkDestroyed();
    }

    public void DestroyComponent(Component component)
    {
        if (component.ActivationRaised)
        {
            component.ActivationRaised = false;
            Call(component, static c => c.OnDeactivate(), "deactivation");
        }
        if (component.IsCreated) Call(component, static c => c.OnDestroyed(), "destruction");
    }

    public void RunStartPhase()
    {
        if (!_startPending) return;
        // Cleared before the starts run, so a start that adds a component sets it again. If A's
        // start adds B, B is created and activated at once but starts in the next start phase.
        _startPending = false;
        _buffer.Clear();
        foreach (var root in scene.RootList)
            Walk(root, includeInactive: false, c =>
            {
                // A component that is inactive now is passed over; its next activation sets the
                // pending flag again.
                if (c.IsCreated && !c.IsStarted && c.ActivationRaised) _buffer.Add(c);
            });
        foreach (var component in _buffer)
        {
            if (component.IsDestroyed || component.IsStarted) continue;
            component.IsStarted = true;
            Call(component, static c => c.OnStart(), "start");
        }
        _buffer.Clear();
    }

    public void RunFrame()
    {
        _buffer.Clear();
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++) CollectFrameComponents(roots[i]);
        // Collected beforehand, so objects added by a frame moment wait for the next frame; the
        // check drops those deactivated or destroyed by an earlier one.
        foreach (var component in _buffer)
            if (component.IsActiveAndEnabled && component.ActivationRaised)
                Call(component, static c => c.OnFrame(), "frame");
        _buffer.Clear();
    }

    // Indexed loops: a foreach over the read-only list views would box an enumerator per object, every frame.
    private void CollectFrameComponents(SceneObject target)
    {
        if (!target.ActiveSelf) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsStarted && !c.IsDestroyed && c.HasFrameMoment) _buffer.Add(c);
        }
        var children = target.Children;
        for (var i = 0; i < children.Count; i++) CollectFrameComponents(children[i]);
    }

    private void Raise(Component component)
    {
        if (!component.IsCreated)
        {
            Inject(component);
            component.IsCreated = true;
            Call(component, static c => c.OnCreate(), "creation");
            // Creation may have destroyed or deactivated the object. In the latter case a later
            // activation finds it created and goes straight to the activation moment.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy) return;
        }
        // Also true when the creation moment itself switched its object off and on, and the nested
        // call raised the activation.
        if (component.ActivationRaised) return;
        component.ActivationRaised = true;
        if (!component.IsStarted) _startPending = true;
        Call(component, static c => c.OnActivate(), "activation");
    }

    private void Inject(Component component)
    {
        if (component.Injected) return;
        component.Injected = true;
        scene.Host.Injector.Inject(component);
    }

    private void DestroyedMoments(SceneObject target)
    {
        // Children go first, so a parent's destruction moment runs after those of everything below
        // it.
        foreach (var child in target.Children.ToArray()) DestroyedMoments(child);
        foreach (var component in target.Components.ToArray())
            if (component.IsCreated && !component.IsDestroyed)
                Call(component, static c => c.OnDestroyed(), "destruction");
    }

    /// <summary>
    /// Enumerates the live lists, so visit must not add or remove children or components on the
    /// path being walked.
    /// </summary>
    private static void Walk(SceneObject target, bool includeInactive, Action<Component> visit)
    {
        if (!includeInactive && !target.ActiveSelf) return;
        foreach (var c in target.Components) visit(c);
        foreach (var child in target.Children) Walk(child, includeInactive, visit);
    }

    private static void Call(Component component, Action<Component> moment, string what)
    {
        try
        {
            moment(component);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{component.GetType().Name} on '{component.SceneObject}' failed in its {what} moment");
        }
    }

    /// <summary>
    /// Reflection finds the most derived override, so a type that merely inherits one from an
    /// intermediate class also counts. The answer is cached per type across scenes.
    /// </summary>
    internal static bool OverridesFrame(Type type) =>
        FrameOverrides.GetOrAdd(type, static t =>
            t.GetMethod(nameof(Component.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component));
}
