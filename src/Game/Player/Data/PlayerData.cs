using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter.Data;

/// <summary>
/// The hero's tuning, read from content/records/PlayerData.json. Lengths are in world units, times in seconds.
/// Sounds are content paths of WAV clips (empty: silent). Masks are layer masks (bit n is layer n).
/// </summary>
public sealed class PlayerData
{
    /// <summary>Layer of the solid ground tiles the hero stands on and climbs.</summary>
    public const int GroundLayer = 6;

    /// <summary>Layer of the hazards kept away from the revive point.</summary>
    public const int ObstaclesLayer = 12;

    // Running and jumping.
    public float movementVelocity = 10f;
    public float jumpVelocity = 15f;
    public int amountOfJumps = 1;
    public float coyoteJumpTime = 0.4f;
    public float jumpMulTime = 0.4f;
    public float jumpHeightMul = 0.5f;

    // Platforms.
    public float platformCheckTime = 0.1f;
    public float movingPlatformIgnoreTime = 0.4f;
    public float staticPlatformIgnoreTime = 1.5f;

    // Ledge climb: hold and end positions relative to the grabbed corner (x along the facing, y up).
    public float wallCheckRadius = 0.3f;
    public Vector2 startOffset = new(0.03125f, 1.40625f);
    public Vector2 stopOffset = new(0.25f, 0f);
    public Vector2 secondaryStartOffset = new(0.28125f, 1f);
    public Vector2 secondaryStopOffset = new(0.25f, 0f);
    public float ignoreLedgeClimbTime = 0.1f;

    // Dash.
    public float dashCooldownTime = 0.5f;
    public float dashSpeed = 15f;
    public float dashTime = 0.2f;
    public float dashDistanceBetweenImages = 0.1f;

    // Attacks.
    public float primaryAttackCooldown;
    public float secondaryAttackCooldown = 1f;
    public int amountOfAttackInAir = 1;

    // Probes.
    public float ledgeStaticPlatformCheckRadius = 0.5f;
    public float wallStaticPlatformCheckRadius = 0.1f;
    public float groundCheckRadius = 0.5f;
    public float staticPlarformRaycastLength = 1f;
    public float platformCheckRadius = 0.7f;

    // Layers.
    public int whatIsGround = (1 << GroundLayer) | (1 << 8);
    public int whatIsMovingPlatform = 1 << 7;
    public int whatIsStaticPlatform = 1 << 8;
    public int whatIsPlayer = 1 << 10;
    public int whatIsMovingPlatformNumber = 7;
    public int whatIsPlayerNumber = 10;
    public int whatIsStaticPlatformNumber = 8;
    public int whatIsEnemiesNumber = 18;

    // Effects.
    public string jumpClip = "";
    public string dashClip = "";
    public string landClip = "";
    public string jumpParticle = "";

    // Revive point.
    public float reviveCallCooldown = 0.2f;
    public float timeWithoutDamage = 2f;
    public float obstaclesCheckRadius = 3f;
    public int whatIsObstacles = 1 << ObstaclesLayer;
}
