namespace Engine.Objects;

/// <summary>
/// Component look-ups on an object, its children and its parents. The type may be a component class or an
/// interface. Children are searched depth-first in child order, the object itself first; inactive objects are
/// skipped unless asked for.
/// </summary>
public static class SceneObjectQueries
{
    public static T? GetComponent<T>(this SceneObject obj) where T : class
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public static bool TryGetComponent<T>(this SceneObject obj, out T component) where T : class
    {
        component = obj.GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every matching component of the object to <paramref name="results"/>.</summary>
    public static void GetComponents<T>(this SceneObject obj, List<T> results) where T : class
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) results.Add(t);
    }

    public static List<T> GetComponents<T>(this SceneObject obj) where T : class
    {
        var results = new List<T>();
        obj.GetComponents(results);
        return results;
    }

    public static T? GetComponentInChildren<T>(this SceneObject obj, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return null;
        var own = obj.GetComponent<T>();
        if (own is not null) return own;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> GetComponentsInChildren<T>(this SceneObject obj, bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        obj.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public static void GetComponentsInChildren<T>(this SceneObject obj, List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        obj.GetComponents(results);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first match on the object or any ancestor.</summary>
    public static T? GetComponentInParent<T>(this SceneObject obj, bool includeInactive = false) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A match on the direct parent only.</summary>
    public static T? GetComponentInDirectParent<T>(this SceneObject obj) where T : class =>
        obj.Parent is null ? null : obj.Parent.GetComponent<T>();

    /// <summary>A descendant by slash-separated path of names ("Body/Hand"); a direct child for a single name.</summary>
    public static SceneObject? FindChild(this SceneObject obj, string path)
    {
        var current = obj;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            var children = current.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].Name == part && !children[i].IsDestroyed) { next = children[i]; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name at any depth.</summary>
    public static SceneObject? FindDescendant(this SceneObject obj, string name)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name && !children[i].IsDestroyed) return children[i];
            var deeper = children[i].FindDescendant(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
