using Microsoft.Xna.Framework;

namespace Lanternwake.Weapons;

/// <summary>One step of a weapon's combo.</summary>
public sealed class WeaponAttackDetails
{
    public string attackName = "";

    /// <summary>Forward push of the hero during the step.</summary>
    public float movementSpeed;

    public float damageAmount;
    public float stunAmount;
    public float knockbackStrenght;
    public Vector2 knockbackAngle;
}
