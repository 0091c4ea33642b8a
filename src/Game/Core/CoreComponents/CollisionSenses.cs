using Engine.Objects;
using Engine.Physics;
using Microsoft.Xna.Framework;

namespace Lanternwake.CoreComponents;

/// <summary>
/// Yes/no questions about a character's surroundings, asked with short rays and a circle from marker points placed
/// on the character (they mirror with its facing). The wall and ledge rays point along the facing.
/// </summary>
public sealed class CollisionSenses : CoreComponent
{
    public Transform? groundCheck;
    public Transform? wallCheck;
    public Transform? ledgeCheckHorizontal;
    public Transform? ledgeCheckVertical;

    /// <summary>Length of the wall and ledge rays (the upper ledge ray is twice as long).</summary>
    public float wallCheckRadius;

    public float groundCheckRadius = 0.2f;

    public int whatIsGround;

    public int whatIsMovingPlatform;

    public Transform? GroundCheck => groundCheck;
    public Transform? WallCheck => wallCheck;
    public Transform? LedgeCheckHorizontal => ledgeCheckHorizontal;
    public Transform? LedgeCheckVertical => ledgeCheckVertical;

    private PhysicsWorld Physics => World.PhysicsWorld();

    private int Facing => core!.Movement!.FacingDirection;

    public bool CheckIfGrounded() => Physics.OverlapCircle(groundCheck!.Position2D, groundCheckRadius, whatIsGround) is not null;

    public bool CheckIsOnMovingPlatform() => Physics.OverlapCircle(groundCheck!.Position2D, groundCheckRadius, whatIsMovingPlatform) is not null;

    /// <summary>A wall ahead; false when the marker, the hub or its movement is missing.</summary>
    public bool CheckIsTouchingWall()
    {
        if (wallCheck == null || core == null || core.Movement == null) return false;
        return Physics.RayCast(wallCheck.Position2D, Vector2.UnitX * core.Movement.FacingDirection, wallCheckRadius, whatIsGround).Hit;
    }

    public bool CheckIsTouchingWallByBack() =>
        Physics.RayCast(wallCheck!.Position2D, -Vector2.UnitX * Facing, wallCheckRadius, whatIsGround).Hit;

    /// <summary>True while the upper ray still meets the wall; false where the wall ends (a ledge).</summary>
    public bool CheckIsTouchingLedgeHorizontal() =>
        Physics.RayCast(ledgeCheckHorizontal!.Position2D, Vector2.UnitX * Facing, 2f * wallCheckRadius, whatIsGround).Hit;

    /// <summary>True while there is ground ahead to step on; false at a drop.</summary>
    public bool CheckIsLedgeAhead() =>
        Physics.RayCast(ledgeCheckVertical!.Position2D, -Vector2.UnitY, wallCheckRadius, whatIsGround).Hit;
}
