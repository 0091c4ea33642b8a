using Engine.Objects;
using Engine.Physics;
using Lanternwake.Weapons;

namespace Lanternwake.Intermediaries;

/// <summary>Sits on a melee weapon's hitbox trigger and reports what enters and leaves it to the weapon above.</summary>
public sealed class WeaponHitboxToWeapon : Component
{
    private AggressiveWeapon? weapon;

    protected override void OnCreated() => weapon = GetComponentInParent<AggressiveWeapon>(includeInactive: true);

    protected override void OnTriggerEntered(Collider other)
    {
        if (weapon != null) weapon.AddToDetected(other);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (weapon != null) weapon.RemoveFromDetected(other);
    }
}
