using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>
/// A critical-hit rule living on a melee weapon or below it. It finds its weapon on its first frame, or on the
/// first question when a hit comes before that.
/// </summary>
public abstract class WeaponExtenderBase : Component, IWeaponExtender
{
    private AggressiveWeapon? weapon;

    protected AggressiveWeapon? Weapon
    {
        get
        {
            if (weapon == null) weapon = GetComponentInParent<AggressiveWeapon>(includeInactive: true);
            return weapon;
        }
    }

    protected override void OnFirstFrame() => weapon = GetComponentInParent<AggressiveWeapon>(includeInactive: true);

    public abstract bool CheckIfShouldCrit(IDamageable target);
}
