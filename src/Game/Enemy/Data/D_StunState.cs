namespace Lanternwake.Enemy.Data;

/// <summary>A stun: how long it lasts, when a grounded enemy stops sliding, and the pause before the next one.</summary>
public sealed class D_StunState
{
    public float stunTime = 3f;
    public float stunKnockbackTime = 0.2f;

    /// <summary>Seconds after a stun ends before the next may begin.</summary>
    public float stunCooldown = 3f;
}
