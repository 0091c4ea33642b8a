using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.States;

/// <summary>
/// One melee hit: every damageable whose collider overlaps the circle takes the damage, and a target that reports
/// the hit as taken is knocked back along the attacker's facing. A damageable is found on the collider's own object
/// only, so a character is hit through its combat hurtbox, once.
/// </summary>
public sealed class MeleeHitTest
{
    private readonly List<Collider> hits = new();

    /// <summary>Runs the test; returns how many targets took the hit.</summary>
    public int Strike(World world, Vector2 centre, float radius, int layers, float damage, string sender,
        Vector2 knockbackAngle, float knockbackStrength, int facing)
    {
        int count = world.PhysicsWorld().OverlapCircleAll(centre, radius, hits, layers);
        int taken = 0;
        for (int i = 0; i < count; i++)
        {
            var collider = hits[i];
            if (collider == null) continue;
            var target = collider.Object.GetComponent<IDamageable>();
            if (target is null || !target.Damage(damage, sender)) continue;
            target.Knockback(knockbackAngle, knockbackStrength, facing);
            taken++;
        }
        hits.Clear();
        return taken;
    }
}
