using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Lanternwake.Projectiles;

/// <summary>The particle bursts projectiles end with, from the scene's particle pools (none: nothing shows).</summary>
public static class ProjectileEffects
{
    /// <summary>A hit burst at <paramref name="at"/>, tinted, turned at random.</summary>
    public static void Hit(World world, Transform at, Color tint)
    {
        var pools = ParticlePool.Instance;
        if (pools == null || pools.World != world) return;
        var hit = pools.HitParticlesPool;
        if (hit != null) hit.GetFromPoolWithRandowRotation(at, tint);
    }

    /// <summary>An electric burst at <paramref name="at"/> in the pool's own colour, turned at random.</summary>
    public static void Electric(World world, Transform at)
    {
        var pools = ParticlePool.Instance;
        if (pools == null || pools.World != world) return;
        var electric = pools.ElectricParticlesPool;
        if (electric != null) electric.GetFromPoolWithRandowRotation(at);
    }
}
