namespace Lanternwake.Weapons;

/// <summary>A melee weapon's record: one entry of damage, stun and knockback per combo step.</summary>
public sealed class SO_AggressiveWeaponData : SO_WeaponData
{
    public List<WeaponAttackDetails> attackDetails = new();
    public float critDamageMultiplayer = 1.5f;
    public float critKnockbackMultiplayer = 1.5f;

    /// <summary>Quiet time, in real milliseconds, after which the combo starts over.</summary>
    public int resetAttackCounterTime = 1000;

    public List<WeaponAttackDetails> AttackDetails => attackDetails;

    public override void ApplyAttackDetails() => CopyPushes(attackDetails);
}
