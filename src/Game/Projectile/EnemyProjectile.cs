using Engine.Physics;
namespace Lanternwake.Projectiles;

/// <summary>
/// An enemy's shot (an arrow): flies straight, drops in an arc after its travel distance, sticks into the ground
/// (and is switched off there for the rest of the scene) and lives at most <see cref="timeToLive"/>. Each shot is
/// its own object and never enters the player's pool: it is destroyed when it hits or is spent.
/// </summary>
public sealed class EnemyProjectile : Projectile
{
    public float timeToLive = 10f;

    protected override void OnFixedUpdate()
    {
        if (Now > fireTime + timeToLive)
        {
            ProjectileEffects.Hit(World, DamagePoint, destructionColor);
            Object.Destroy();
        }
        if (hasHitGround) return;
        var physics = World.PhysicsWorld();
        var at = DamagePoint.Position2D;
        var ground = physics.OverlapCircle(at, damageRadius, whatIsGround);
        var player = physics.OverlapCircle(at, damageRadius, whatIsPlayer);
        if (player is not null) HitPlayer(DamageableOf(player));
        if (ground is not null)
        {
            Stick();
            ProjectileEffects.Hit(World, Transform, destructionColor);
            Object.Activate(false);
        }
        if (!hasHitGround && ReachedTravelDistance()) StartFalling();
    }

    // A refused hit lets the shot fly on; it may land on a later step.
    private void HitPlayer(Lanternwake.Interfaces.IDamageable? damageable)
    {
        if (damageable is null || !damageable.Damage(damageAmount, Object.Name)) return;
        damageable.Knockback(knockbackAngle, knockbackStrenght, FacingDirection);
        Object.Destroy();
    }

    /// <summary>Spent or hit: the shot is gone for good.</summary>
    public override void ReturnToPool()
    {
        hasHitGround = false;
        Object.Destroy();
    }
}
