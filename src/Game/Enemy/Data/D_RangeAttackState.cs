using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Data;

/// <summary>A shot: the projectile template, its flight and hit, and the shot sound.</summary>
public sealed class D_RangeAttackState
{
    /// <summary>Name of the projectile template in the world's template library.</summary>
    public string projectile = "";

    public float projectileDamage = 10f;
    public float projectileSpeed = 12f;
    public float projectileTravelDistance = 50f;
    public Vector2 knockbackAngle = new(1f, 1f);
    public float knockbackStrength;

    /// <summary>Content path of the shot sound; empty for none.</summary>
    public string rangeAttackClip = "";
}
