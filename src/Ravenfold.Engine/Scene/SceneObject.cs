/*
 * Holds the tree links, active flag and components of one node, and tells the scene's Lifecycle
 * when a change affects them. SetActive and SetParent both compare ActiveInHierarchy before and
 * after the change and raise moments only if it differs or the scene does. Each node stores its
 * own Scene, which must match its parent's, so moving between scenes and detaching rewrite it down
 * the whole subtree. Inside a scene, Destroy goes to Lifecycle.Destroy, which calls back into
 * Detach and MarkDestroyed.
 */
namespace Ravenfold.Engine.Scene;

/// <summary>
/// A node of the object tree: a name, ordered children, an active flag and components.
/// Objects built outside a scene are inert; their moments run once their root joins a <see cref="Scene"/>.
/// </summary>
public sealed class SceneObject : IDestroyable
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Covers the time between the first Destroy call and IsDestroyed turning true, while moments
    /// are running.
    /// </summary>
    private bool _destroying;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        if (parent is not null) SetParent(parent);
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks up to the root, which counts as active only inside a scene. An object built outside
    /// one is therefore inactive here even though ActiveSelf is true.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null ? Scene is not null : Parent.ActiveInHierarchy);

    /// <summary>Position among the parent's children; later siblings draw on top.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        // Switching a child under an inactive parent ends here: false before and after, so only
        // the flag changes.
        if (Scene is null || wasActive == isActive) return;
        if (isActive) Scene.Lifecycle.Activated(this);
        else Scene.Lifecycle.Deactivated(this);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (last child), or to the scene root when null.</summary>
    public void SetParent(SceneObject? parent) => SetParent(parent, parent?.Scene ?? Scene);

    /// <summary>
    /// The scene argument counts only when parent is null; otherwise the parent's scene is taken,
    /// which may be null. The links change first and the moments run last, so those see the new
    /// parent.
    /// </summary>
    internal void SetParent(SceneObject? parent, Scene? sceneForRoot)
    {
        // Checked before anything changes, since a cycle would make the recursive walks endless.
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent {Name} under its own subtree.");
        var oldScene = Scene;
        var wasActive = ActiveInHierarchy;
        if (Parent is not null) Parent._children.Remove(this);
        else oldScene?.RootList.Remove(this);

        Parent = parent;
        var newScene = parent is not null ? parent.Scene : sceneForRoot;
        if (parent is not null) parent._children.Add(this);
        else newScene?.RootList.Add(this);

        if (oldScene != newScene)
        {
            // Runs before the scene is rewritten, so deactivation moments can still reach the old
            // scene's Host.
            if (wasActive) oldScene!.Lifecycle.Deactivated(this);
            SetSceneRecursive(newScene);
            // Injection of the whole subtree comes before activation, so a creation moment can use
            // injected members of its siblings and children.
            newScene?.Lifecycle.Joined(this);
            if (ActiveInHierarchy) newScene!.Lifecycle.Activated(this);
            return;
        }
        // Within one scene only a change of activity matters: moving from an active parent to an
        // inactive one deactivates, while a move between two active parents raises nothing.
        var isActive = ActiveInHierarchy;
        if (newScene is null || wasActive == isActive) return;
        if (isActive) newScene.Lifecycle.Activated(this);
        else newScene.Lifecycle.Deactivated(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Scene?.RootList;
        if (list is null) return;
        list.Remove(this);
        // The index applies to the list without this object. With A, B, C, moving A to 5 leaves B,
        // C, clamps to 2 and gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        // The owner is set before the lifecycle hears of the component, because injection and
        // moments may read SceneObject. In an active object, creation and activation have run by
        // the time this returns.
        component.Attach(this);
        _components.Add(component);
        Scene?.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// The first match in the order of adding wins, and T may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets CollectInChildren gather a subtree into
    /// one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Depth-first search of this object and its descendants (active ones unless asked otherwise).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // In a scene this catches an inactive ancestor. Outside one ActiveInHierarchy is false for
        // every object, so only the own flag on the next line is asked.
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Like the single find: an object that is itself hidden by an inactive parent contributes nothing.
        if (includeInactive || Scene is null || ActiveInHierarchy) CollectInChildren(list, includeInactive);
        return [.. list];
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        // The own flag is enough here, as the levels above were checked on the way down.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(into);
        foreach (var child in _children) child.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First descendant with this name, depth first (inactive ones included).</summary>
    public SceneObject? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.Find(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// An object is not its own descendant, which is why SetParent tests for that case separately.
    /// </summary>
    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var o = Parent; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>Destroys this object and everything below it now.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _destroying) return;
        // A destruction moment that destroys its own object again must not run the moments twice.
        _destroying = true;
        // Without a scene there is no lifecycle to raise moments, so the subtree is only marked.
        if (Scene is not null) Scene.Lifecycle.Destroy(this);
        else MarkDestroyed();
    }

    /// <summary>Destroys this object at the end of the current frame.</summary>
    public void DestroyAtEndOfFrame()
    {
        // The queue belongs to the scene, so an object outside one is destroyed immediately.
        if (Scene is null) Destroy();
        else Scene.DestroyLater(this);
    }

    /// <summary>Removes one component now, running its deactivation and destruction moments.</summary>
    public void RemoveComponent(Component component)
    {
        if (!_components.Contains(component)) return;
        Scene?.Lifecycle.DestroyComponent(component);
        // Marked as well as removed, because the lifecycle may still hold the component in a
        // copied list or buffer and skips it by this flag.
        component.IsDestroyed = true;
        _components.Remove(component);
    }

    /// <summary>
    /// Components stay in their lists, but the GetComponent family skips marked ones and finds
    /// nothing here afterwards.
    /// </summary>
    internal void MarkDestroyed()
    {
        foreach (var child in _children.ToArray()) child.MarkDestroyed();
        foreach (var c in _components) c.IsDestroyed = true;
        IsDestroyed = true;
    }

    internal void Detach()
    {
        // Parent and Scene are read before being cleared, as they tell which list holds this
        // object. Children stay linked to it, so MarkDestroyed can still reach them.
        if (Parent is not null) Parent._children.Remove(this);
        else Scene?.RootList.Remove(this);
        Parent = null;
        SetSceneRecursive(null);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Gives the path from the root, such as Menu/Panel/Button, which the lifecycle's error log
    /// uses.
    /// </summary>
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
