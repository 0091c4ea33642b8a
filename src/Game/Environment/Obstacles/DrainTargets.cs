using Engine.Physics;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.Obstacles;

/// <summary>
/// The targets of a zone that drains health without hit effects (fire and the like), kept the same way by every such
/// zone: a target entering is hurt at once while the damage is active and joins the list either way; leaving
/// removes one entry; each pass hurts every listed target still active and drops the others.
/// </summary>
public sealed class DrainTargets
{
    private readonly List<IDamageable> snapshot = new();

    public DrainTargets(List<IDamageable> targets) => Targets = targets;

    /// <summary>The targets inside the zone, one entry per entering collider.</summary>
    public List<IDamageable> Targets { get; }

    public void Enter(Collider other, bool damageActive, float amount, string sender)
    {
        var target = DamageableLookup.OnObject(other);
        if (target is null) return;
        if (damageActive) target.DamageWithoutEffects(amount, sender);
        Targets.Add(target);
    }

    public void Exit(Collider other)
    {
        var target = DamageableLookup.OnObject(other);
        if (target is not null) DamageableLookup.RemoveOne(Targets, target);
    }

    /// <summary>One pass of the damage loop. A hit can kill and so end contacts, so the pass walks a copy.</summary>
    public void Pass(float amount, string sender)
    {
        snapshot.Clear();
        snapshot.AddRange(Targets);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var target = snapshot[i];
            if (!DamageableLookup.IsGone(target) && target.IsComponentActive()) target.DamageWithoutEffects(amount, sender);
            else DamageableLookup.RemoveOne(Targets, target);
        }
        snapshot.Clear();
    }
}
