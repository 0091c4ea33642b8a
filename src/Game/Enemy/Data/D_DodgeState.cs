using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Data;

/// <summary>A leap away from where the enemy faces. The direction has no usable default: a zero vector gives no movement.</summary>
public sealed class D_DodgeState
{
    public float dodgeSpeed = 10f;

    /// <summary>Direction before normalising; x is mirrored against the facing.</summary>
    public Vector2 dodgeAngle = Vector2.Zero;

    public float dodgeTime = 0.2f;

    /// <summary>Read by the kinds that dodge.</summary>
    public float dodgeCoolDown = 2f;

    /// <summary>Name of the effect template the kinds play on entry; empty for none.</summary>
    public string dodgeParticle = "";
}
