/*
 * Looks up from the hit component to the Entity above it, inactive objects included, and answers
 * with its stunned state, or false when either is missing.
 */
using Engine.Objects;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>Hits land critical on a stunned enemy.</summary>
public sealed class StunWeaponExtender : WeaponExtenderBase
{
    public override bool CheckIfShouldCrit(IDamageable target)
    {
        if (target is not Component component) return false;
        var entity = component.GetComponentInParent<Entity>(includeInactive: true);
        return entity != null && entity.IsStunned;
    }
}
