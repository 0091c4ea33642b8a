using System.Text.Json.Serialization;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.Weapons;

/// <summary>
/// A spell's record: the projectile it casts and what that projectile carries. The file names the projectile
/// template by <see cref="projectileName"/>; the weapon's template resolves it into <see cref="projectile"/>.
/// </summary>
public sealed class SO_SpawnWeaponData : SO_WeaponData
{
    public string projectileName = "";

    [JsonIgnore]
    public Template? projectile;

    public Vector2 knockbackAngle = Vector2.Zero;
    public float knockbackStrenght;
    public float stunAmount;
    public float projectileSpeed = 15f;
    public float projectileTravelDistance = 30f;
    public float projectileDamage = 15f;
    public float projectileManaCost = 10f;
    public int attackAnimationNumber = 1;

    /// <summary>Kept for the designers; nothing reads it.</summary>
    public bool isChangingAngle;

    /// <summary>Width, in degrees, of the cone in front of the hero where the spell looks for an enemy to aim at.</summary>
    public float maxAngle = 60f;

    public List<WeaponAttackDetails> attackDetails = new();

    public List<WeaponAttackDetails> AttackDetails => attackDetails;

    public override void ApplyAttackDetails() => CopyPushes(attackDetails);
}
