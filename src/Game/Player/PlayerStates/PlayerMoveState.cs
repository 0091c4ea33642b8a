/*
 * Drives the hero's ground speed from the input on each physics step and watches for a step to
 * climb. Each frame the shared ground rules run first, then DoChecks senses wall and ledge again,
 * and the result picks a climb, the platform state or idle.
 */
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>Running: steps up ledges it runs into, stops when the direction is let go.</summary>
public sealed class PlayerMoveState : PlayerGroundedState
{
    /// <summary>Above this upward speed the hero is leaving the ground, and one-way platforms let it through.</summary>
    private const float RisingSpeed = 0.1f;

    private bool ignoreStaticPlatform;
    private bool isTouchingLedge;
    private bool isTouchingWall;

    public PlayerMoveState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public override void DoChecks()
    {
        base.DoChecks();
        ignoreStaticPlatform = Movement.CurrentVelocity.Y > RisingSpeed;
        isTouchingWall = CollisionSenses.CheckIsTouchingWall();
        isTouchingLedge = CollisionSenses.CheckIsTouchingLedgeHorizontal();
        // The wall is met at 0.5 above the feet but the ledge probe at 1.2 is clear, so the top
        // lies between them and can be climbed. The 1 must be set before the climb state's Enter,
        // which picks its offsets by it.
        if (isTouchingWall && !isTouchingLedge) player.LedgeClimbState.SetLedgeCounter(1);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (JumpStarted) return;
        DoChecks();
        if (xInput != 0)
        {
            if (isTouchingWall && !isTouchingLedge) stateMachine.ChangeState(player.LedgeClimbState);
        }
        else if (isOnPlatform)
        {
            stateMachine.ChangeState(player.OnPlatformState);
        }
        else
        {
            stateMachine.ChangeState(player.IdleState);
        }
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        Movement.CheckIfShouldFlip(xInput);
        // For example, a movementVelocity of 8 with xInput -1 and a factor of 0.5 gives -4.
        Movement.SetVelocityX(playerData.movementVelocity * xInput * player.StatsMultiplayer.movementVelocityMultiplayer);
        IgnorePlayerLayer(ignoreStaticPlatform, playerData.whatIsStaticPlatformNumber);
    }
}
