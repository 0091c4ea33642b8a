using Lanternwake.Interfaces;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>A melee weapon's critical-hit rule.</summary>
public interface IWeaponExtender
{
    bool CheckIfShouldCrit(IDamageable target);
}
