using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.Obstacles;

/// <summary>How the hazards find what they hurt, and how they keep their lists of targets.</summary>
internal static class DamageableLookup
{
    /// <summary>The first damageable on the collider's own object: a character is reached through its hurtbox.</summary>
    public static IDamageable? OnObject(Collider collider) => collider.Object.GetComponent<IDamageable>();

    /// <summary>The collider's own object first, else anything below it (a character's root collider reaches its core).</summary>
    public static IDamageable? OnObjectOrChildren(Collider collider)
    {
        var own = collider.Object.GetComponent<IDamageable>();
        return own is not null ? own : collider.Object.GetComponentInChildren<IDamageable>();
    }

    /// <summary>True when the target is an engine object that has been destroyed.</summary>
    public static bool IsGone(IDamageable target) => target is EngineObject o && !EngineObject.Alive(o);

    /// <summary>
    /// Removes the first entry that is this very target. Reference equality: destroyed components compare equal
    /// to each other through the engine's operator, which would drop the wrong entry.
    /// </summary>
    public static void RemoveOne(List<IDamageable> list, IDamageable target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], target)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
