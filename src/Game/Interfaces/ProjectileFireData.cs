using Microsoft.Xna.Framework;

namespace Lanternwake.Interfaces;

/// <summary>What a shooter hands a projectile when it fires it; filled field by field.</summary>
public sealed class ProjectileFireData
{
    public float speed;

    /// <summary>Distance after which the flight ends or turns into an arc, depending on the projectile.</summary>
    public float travel;

    public float damage;

    /// <summary>Stun damage passed on with a landed hit.</summary>
    public float stunAmount;

    public float knockbackStrenght;

    public Vector2 knockbackAngle;

    /// <summary>Aim point; only homing projectiles read it.</summary>
    public Vector3 targetPosition;

    /// <summary>The name reported as the damage source.</summary>
    public string sender = "";

    /// <summary>The shooter's facing; when absent the projectile reads it from its own rotation.</summary>
    public int? facingDirection;
}
