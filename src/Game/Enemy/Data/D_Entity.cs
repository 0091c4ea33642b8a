namespace Lanternwake.Enemy.Data;

/// <summary>
/// An enemy kind's sensing ranges, cool-downs, layers and player-contact durations. Distances are in world units,
/// times in seconds, masks are layer masks (bit n is layer n).
/// </summary>
public class D_Entity
{
    /// <summary>Radius of the obstacle circle.</summary>
    public float obstaclesCheckDistance = 0.6f;

    /// <summary>Length of the close-range ray ahead, and of the ray behind.</summary>
    public float closeRangeActionDistance = 1f;

    public float extremeCloseRangeActionDistance = 0.2f;
    public float maxAgroDistance = 4f;
    public float minAgroDistance = 3f;

    /// <summary>Seconds in the player-detected state before the close-range action is allowed.</summary>
    public float meleeAttackCooldown = 1f;

    /// <summary>Seconds before the long-range action is allowed.</summary>
    public float rangeAttackCooldown = 1f;

    public int whatIsObstacles;
    public int whatIsPlayer;

    /// <summary>Ground of the teleporting kinds' landing rays.</summary>
    public int whatIsGround;

    /// <summary>Seconds the player passes through after a contact.</summary>
    public float collisionIgnoreDuration = 1f;

    /// <summary>Seconds of normal contact before the player passes through.</summary>
    public float collisionNotIgnoreDuration = 0.5f;
}
