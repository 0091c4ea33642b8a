using Engine.Physics;

namespace Lanternwake.Projectiles;

/// <summary>
/// A piercing bolt: every <see cref="enemyHitCheckInterval"/> it hits each enemy in its circle (no critical rule)
/// and goes back to the pool after <see cref="countOfHitedEnemies"/> landed hits, or ends after
/// <see cref="PlayerProjectile.countOfDamageables"/> refused ones.
/// </summary>
public sealed class AdvancedPlayerProjectile : PlayerProjectile
{
    public float lastEnemyHitCheckTime = float.NegativeInfinity;
    public int currentHitHp;
    public int currentCountOfHitedEnemies;
    public int countOfHitedEnemies = 3;
    public int hitHp = 2;
    public float enemyHitCheckInterval = 0.2f;

    protected override void CheckEnemyHit()
    {
        if (Now < lastEnemyHitCheckTime + enemyHitCheckInterval) return;
        hits.Clear();
        World.PhysicsWorld().OverlapCircleAll(DamagePoint.Position2D, damageRadius, hits, whatIsEnemy);
        if (hits.Count == 0) return;
        lastEnemyHitCheckTime = Now;
        // All of them, also after an earlier one has sent the bolt back.
        for (int i = 0; i < hits.Count; i++) EmemyHit(hits[i]);
        hits.Clear();
    }

    protected override void EmemyHit(Collider collider)
    {
        var damageable = DamageableOf(collider);
        if (damageable is null) return;
        if (damageable.Damage(damageAmount, sender))
        {
            currentCountOfHitedEnemies++;
            damageable.Knockback(knockbackAngle, knockbackStrenght, FacingDirection);
            damageable.CheckIfShouldStun(stunAmount);
        }
        else currentCountOfEnteredDamageables++;
        if (currentCountOfHitedEnemies == countOfHitedEnemies) ReturnToPool();
        if (currentCountOfEnteredDamageables == countOfDamageables) OnDestoyCall();
    }

    public override void ReturnToPool()
    {
        base.ReturnToPool();
        currentCountOfEnteredDamageables = 0;
        currentCountOfHitedEnemies = 0;
    }

    /// <summary>Only the <see cref="hitHp"/>-th hit ends it; nothing counts hits yet, so it shrugs them off.</summary>
    public override bool Damage(float amount, string sender)
    {
        if (currentHitHp != hitHp) return false;
        currentHitHp = 0;
        OnDestoyCall();
        return true;
    }
}
