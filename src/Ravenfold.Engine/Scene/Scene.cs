using Ravenfold.Engine.Hosting;

namespace Ravenfold.Engine.Scene;

/// <summary>The one object tree a host runs: its roots, the lifecycle that drives them and the end-of-frame destroy queue.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _destroyLater = [];

    internal Scene(FrameHost host)
    {
        Host = host;
        Lifecycle = new Lifecycle(this);
    }

    public FrameHost Host { get; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    internal Lifecycle Lifecycle { get; }

    /// <summary>Puts a root (and everything built below it) into the scene; its moments start running.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.SetParent(null, this);
        return root;
    }

    /// <summary>A root or descendant by name, depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in RootList)
        {
            if (root.Name == name) return root;
            var found = root.Find(name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void DestroyLater(SceneObject target)
    {
        if (!_destroyLater.Contains(target)) _destroyLater.Add(target);
    }

    internal void FlushDestroyed()
    {
        if (_destroyLater.Count == 0) return;
        var batch = _destroyLater.ToArray();
        _destroyLater.Clear();
        foreach (var target in batch) target.Destroy();
    }
}
