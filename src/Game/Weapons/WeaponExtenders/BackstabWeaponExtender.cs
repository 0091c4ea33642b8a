using Engine.Objects;
using Lanternwake.CoreComponents;
using Lanternwake.Interfaces;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>Hits land critical on a target that faces the way the hero does: struck from behind.</summary>
public sealed class BackstabWeaponExtender : WeaponExtenderBase
{
    public override bool CheckIfShouldCrit(IDamageable target)
    {
        if (target is not Component component) return false;
        var targetCore = component.GetComponentInParent<Core>(includeInactive: true);
        var weapon = Weapon;
        if (targetCore == null || targetCore.Movement == null || weapon == null || weapon.Core == null) return false;
        return targetCore.Movement.FacingDirection == weapon.Core.Movement!.FacingDirection;
    }
}
