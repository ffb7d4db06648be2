using Ravenfold.Engine.Scene;

namespace Ravenfold.Core;

/// <summary>
/// A component of which one instance per type survives: a later one destroys its own object at creation.
/// There is one scene for the whole run, so surviving scene changes needs nothing more.
/// </summary>
public abstract class SingletonBase<T> : Component where T : SingletonBase<T>
{
    public static T? Instance { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is { IsDestroyed: false } existing && !existing.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = (T)this;
        SingletonBase.Register(static () => Instance = null);
    }
}

/// <summary>Forgets every singleton instance when a new scene is composed (tests build many apps in one process).</summary>
public static class SingletonBase
{
    private static readonly List<Action> Resets = [];

    internal static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
            Resets.Clear();
        }
        foreach (var reset in resets) reset();
    }
}
