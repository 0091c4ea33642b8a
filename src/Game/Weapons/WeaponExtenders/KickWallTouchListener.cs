using Engine.Objects;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>
/// Rides on a kicked enemy until it lands or meets a wall; a wall before the landing costs the enemy
/// <see cref="wallTouchDamage"/> as a critical hit.
/// </summary>
public sealed class KickWallTouchListener : Component
{
    public Entity? enemyEntity;
    public float wallTouchDamage = 15f;

    protected override void OnFrame()
    {
        if (enemyEntity == null || enemyEntity.Core == null) return;
        var senses = enemyEntity.Core.CollisionSenses;
        if (senses == null) return;
        if (senses.CheckIsTouchingWall() || senses.CheckIsTouchingWallByBack())
        {
            var damageable = enemyEntity.GetComponentInChildren<IDamageable>(includeInactive: true);
            if (damageable is not null) damageable.CriticalDamage(wallTouchDamage, Name);
            Object.Destroy();
        }
        else if (senses.CheckIfGrounded()) Object.Destroy();
    }
}
