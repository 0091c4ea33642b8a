/*
 * Decides critical hits by the time since the hero's last dash, whatever the target; without a
 * weapon, core or player the answer is no.
 */
using Lanternwake.Interfaces;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Weapons.WeaponExtenders;

/// <summary>Hits land critical for a while after the hero's dash ends.</summary>
public sealed class AfterDashWeaponExtender : WeaponExtenderBase
{
    public float timeAfterDashToCrit = 2f;

    public override bool CheckIfShouldCrit(IDamageable target)
    {
        var weapon = Weapon;
        if (weapon == null || weapon.Core == null) return false;
        var player = weapon.Core.GetComponentInParent<Player>(includeInactive: true);
        if (player == null) return false;
        // With an exit time of 10 and the default 2, a hit at 11.9 is critical, one at 12 is not.
        return Clock.Time < player.DashState.GetLastAbilityExitTime() + timeAfterDashToCrit;
    }
}
