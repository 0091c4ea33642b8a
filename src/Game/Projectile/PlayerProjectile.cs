using Engine.Physics;
using Lanternwake.Interfaces;

namespace Lanternwake.Projectiles;

/// <summary>
/// The player's spell bolt: flies straight (never falls), ends on the ground or at its travel distance, and hits
/// the first enemy in its circle, critically while still close to the caster (or, when
/// <see cref="critIfLessThanDistance"/> is off, once far). Every contact counts, taken or not; the
/// <see cref="countOfDamageables"/>-th ends the flight.
/// </summary>
public class PlayerProjectile : Projectile
{
    public int currentCountOfEnteredDamageables;
    public int countOfDamageables = 1;
    public bool critIfLessThanDistance = true;
    public float distanceForCritDamage = 3f;
    public float distanceForCritDamageMultiplier = 1.5f;

    protected float currentTravelDistance;

    public float CurrentTravelDistance => currentTravelDistance;

    // Every test runs each step, also once an earlier one has ended the flight.
    protected override void OnFixedUpdate()
    {
        var physics = World.PhysicsWorld();
        if (physics.OverlapCircle(DamagePoint.Position2D, damageRadius * 0.5f, whatIsGround) is not null) OnDestoyCall();
        currentTravelDistance = MathF.Abs(Transform.Position.X - xStartPosition);
        if (currentTravelDistance >= travelDistance) OnDestoyCall();
        CheckEnemyHit();
    }

    protected virtual void CheckEnemyHit()
    {
        var enemy = World.PhysicsWorld().OverlapCircle(DamagePoint.Position2D, damageRadius, whatIsEnemy);
        if (enemy is not null) EmemyHit(enemy);
    }

    protected virtual void EmemyHit(Collider collider)
    {
        var damageable = DamageableOf(collider);
        if (damageable is null) return;
        bool critical = critIfLessThanDistance
            ? currentTravelDistance < distanceForCritDamage
            : currentTravelDistance > distanceForCritDamage;
        bool taken = critical
            ? damageable.CriticalDamage(damageAmount * distanceForCritDamageMultiplier, sender)
            : damageable.Damage(damageAmount, sender);
        if (taken)
        {
            damageable.Knockback(knockbackAngle, knockbackStrenght, FacingDirection);
            damageable.CheckIfShouldStun(stunAmount);
            ReturnToPool();
        }
        currentCountOfEnteredDamageables++;
        if (currentCountOfEnteredDamageables == countOfDamageables)
        {
            currentCountOfEnteredDamageables = 0;
            OnDestoyCall();
        }
    }

    public override void OnDestoyCall()
    {
        ProjectileEffects.Hit(World, Transform, destructionColor);
        ReturnToPool();
    }

    /// <summary>Being hit ends the bolt and counts as taken.</summary>
    public override bool Damage(float amount, string sender)
    {
        OnDestoyCall();
        return true;
    }
}
