using Engine.Objects;

namespace Engine.UI;

/// <summary>What the groups above an element add up to; carried down the tree while drawing and ray casting.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool Hittable)
{
    /// <summary>The state below an object: this state combined with the object's own group, if it has one.</summary>
    public GroupState Under(SceneObject obj)
    {
        var group = EnabledGroup(obj);
        if (group is null) return this;
        if (group.IgnoresGroupsAbove) return new GroupState(group.Alpha, group.Interactable, group.Hittable);
        return new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, Hittable && group.Hittable);
    }

    /// <summary>The state at an object, its own group included, from the groups of it and its ancestors.</summary>
    public static GroupState At(SceneObject? obj)
    {
        // Products and ANDs do not care about order, so the chain can be read upwards until a group ignores its parents.
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var group = EnabledGroup(o);
            if (group is null) continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.Hittable;
            if (group.IgnoresGroupsAbove) break;
        }
        return new GroupState(alpha, interactable, blocks);
    }

    private static UiGroup? EnabledGroup(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is UiGroup g && g.IsActiveAndEnabled) return g;
        return null;
    }
}
