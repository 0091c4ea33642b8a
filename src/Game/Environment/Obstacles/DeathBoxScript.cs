using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.Obstacles;

/// <summary>
/// The zone under a bottomless pit: whatever damageable falls in takes a hit far above any health. The target's
/// own veto still applies on entry, so a dash that carries the hero back out over the top or past a side saves
/// him. A vetoed target that stays inside, or drops out through the bottom, is struck again each physics step
/// until the hit lands: a veto that runs out (the hero's short window after a hit, a dash ending in the pit) must
/// not leave him falling for ever.
/// </summary>
public sealed class DeathBoxScript : Component
{
    public float damageAmount = 1000000f;

    // Vetoed targets with the collider that brought each in; the lists stay index-aligned.
    private readonly List<IDamageable> vetoed = new();
    private readonly List<Collider> vetoedColliders = new();
    private Collider? zone;

    protected override void OnTriggerEntered(Collider other)
    {
        var target = DamageableLookup.OnObjectOrChildren(other);
        if (target is null) return;
        if (target.Damage(damageAmount, Name) || IndexOf(target) >= 0) return;
        vetoed.Add(target);
        vetoedColliders.Add(other);
    }

    protected override void OnTriggerExited(Collider other)
    {
        for (int i = vetoedColliders.Count - 1; i >= 0; i--)
            if (ReferenceEquals(vetoedColliders[i], other) && !FellThrough(other)) Forget(i);
    }

    protected override void OnPhysicsStep()
    {
        for (int i = vetoed.Count - 1; i >= 0; i--)
            if (!IsStillThere(i) || vetoed[i].Damage(damageAmount, Name)) Forget(i);
    }

    protected override void OnDisabled()
    {
        vetoed.Clear();
        vetoedColliders.Clear();
    }

    // Left through the bottom: below the zone there is nothing to land on. Out over the top or past a side, it escaped.
    private bool FellThrough(Collider other)
    {
        zone ??= GetComponent<Collider>();
        if (zone == null || !other.Object.ActiveInHierarchy) return false;
        var own = zone.Bounds;
        var centre = other.Bounds.Center;
        return centre.Y < own.Min.Y && centre.X >= own.Min.X && centre.X <= own.Max.X;
    }

    private bool IsStillThere(int i)
    {
        var target = vetoed[i];
        var collider = vetoedColliders[i];
        if (DamageableLookup.IsGone(target) || !target.IsComponentActive()) return false;
        return EngineObject.Alive(collider) && collider.Object.ActiveInHierarchy;
    }

    // By reference: destroyed engine objects compare equal to each other.
    private int IndexOf(IDamageable target)
    {
        for (int i = 0; i < vetoed.Count; i++)
            if (ReferenceEquals(vetoed[i], target)) return i;
        return -1;
    }

    private void Forget(int i)
    {
        vetoed.RemoveAt(i);
        vetoedColliders.RemoveAt(i);
    }
}
