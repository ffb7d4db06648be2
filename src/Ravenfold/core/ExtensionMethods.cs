using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Core;

/// <summary>Searches and clean-up on the object tree.</summary>
public static class ExtensionMethods
{
    /// <summary>Every <typeparamref name="T"/> below <paramref name="script"/>'s object (not on it), child by child, depth first, active objects only.</summary>
    public static T[] GetComponentsOnlyInChildren<T>(this Component script) where T : class
    {
        if (!typeof(T).IsInterface && !typeof(Component).IsAssignableFrom(typeof(T))) return [];
        var found = new List<T>();
        foreach (var child in script.SceneObject.Children)
            found.AddRange(child.GetComponentsInChildren<T>(includeInactive: false));
        return [.. found];
    }

    public static T? GetComponentOnlyInChildren<T>(this Component script) where T : class
    {
        var all = script.GetComponentsOnlyInChildren<T>();
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Destroys every child at once (not at the end of the frame), with everything below it.</summary>
    public static void ClearChildren(this RectTransform t) => t.SceneObject.ClearChildren();

    public static void ClearChildren(this SceneObject t)
    {
        var children = t.Children.ToArray();
        foreach (var child in children) child.Destroy();
    }
}
