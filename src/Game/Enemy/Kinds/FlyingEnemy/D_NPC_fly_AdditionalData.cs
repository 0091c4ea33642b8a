namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>The flyer's flight tuning: the patrol bob and circle, the agro circle and the hover's bob speeds.</summary>
public sealed class D_NPC_fly_AdditionalData
{
    /// <summary>Vertical speed added or removed at each patrol bob change.</summary>
    public float velocityY = 1f;

    /// <summary>Seconds between bob changes.</summary>
    public float setVelocityInterval = 0.5f;

    /// <summary>Radius of the agro circle; twice it is the search radius for the player.</summary>
    public float playerCheckCircleRadius = 5f;

    /// <summary>Radius of the patrol circle around the start point.</summary>
    public float initialCircleRadius = 4f;

    /// <summary>Seconds after a patrol turn before the next is allowed.</summary>
    public float flipCooldown = 0.3f;

    /// <summary>The way back is rotated by a random angle within plus or minus this many degrees.</summary>
    public float flipRandomAngle = 180f;

    /// <summary>The hover stops approaching inside this distance.</summary>
    public float minDistanceToPlayer = 1f;

    /// <summary>Kept for the designers; the hover moves at a fixed 0.5.</summary>
    public float playerDetectedVelocityX = 0.5f;

    public float overtakeGravityMultiplier = 2f;
    public float notOvertakeGravityMultiplier = 1.5f;
    public float defaultGravityMultiplier = 1f;
}
