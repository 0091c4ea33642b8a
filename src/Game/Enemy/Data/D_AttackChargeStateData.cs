using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Data;

/// <summary>A jumping attack: the leap, its hit circle, damage and knockback, and the kinds' timing options.</summary>
public sealed class D_AttackChargeStateData
{
    /// <summary>Distance some kinds step back along their facing when the attack ends.</summary>
    public float returnAfterAttackDistance = 0.4f;

    /// <summary>Duration for the kinds whose attack ends by time.</summary>
    public float attackChargeTime = 2f;

    public bool isAttackChargeEndsByTime;

    /// <summary>Jump direction before normalising; x is mirrored by the facing.</summary>
    public Vector2 jumpAngle = new(1f, 1f);

    public float jumpStrength = 10f;

    /// <summary>Content path of the attack sound; empty for none.</summary>
    public string attackSound = "";

    public float attackSoundVolume = 0.5f;
    public float attackDamage = 10f;
    public float knockbackStrength = 8f;
    public float attackRadius = 0.5f;
    public int whatIsPlayer;
    public Vector2 knockbackAngle = new(1f, 1f);

    /// <summary>True: no jump at entry, only from the clip's movement event on.</summary>
    public bool applyVelocityOnTrigger;
}
