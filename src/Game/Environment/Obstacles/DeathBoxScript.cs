using Engine.Objects;
using Engine.Physics;

namespace Lanternwake.Environment.Obstacles;

/// <summary>
/// The zone under a bottomless pit: whatever damageable falls in takes a hit far above any health. The target's
/// own veto still applies, so a dashing hero passes through unharmed.
/// </summary>
public sealed class DeathBoxScript : Component
{
    public float damageAmount = 1000000f;

    protected override void OnTriggerEntered(Collider other)
    {
        var target = DamageableLookup.OnObjectOrChildren(other);
        if (target is not null) target.Damage(damageAmount, Name);
    }
}
