using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Data;

/// <summary>A melee strike: the hit circle, its damage and knockback, the lunge speed and the swing sound.</summary>
public sealed class D_MeleeAttackState
{
    /// <summary>Hits in one combo (read by the combo fighter).</summary>
    public int attacksCount = 1;

    public float attackDamage = 10f;
    public float attackRadius = 0.5f;

    /// <summary>Lunge speed inside the clip's movement window.</summary>
    public float attackMovementSpeed = 5f;

    /// <summary>Layers that can be hit.</summary>
    public int whatIsPlayer;

    /// <summary>Knockback direction before normalising; x is mirrored by the attacker's facing.</summary>
    public Vector2 knockbackAngle = new(1f, 1f);

    public float knockbackStrength = 10f;

    /// <summary>Content path of the swing sound; empty for none.</summary>
    public string attackSound = "";

    public float attackSoundVolume = 0.5f;
}
