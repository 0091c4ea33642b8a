using Engine.Physics;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>
/// Rising and falling: steering, the coyote jump, the jump cut, grabbing ledges, landing, and deciding every
/// physics step which platforms the hero passes through. One-way platforms are passable while the hero rises and,
/// after a contact, until its position is above the platform's measured top; a moving platform met from below is
/// passable for <see cref="PlayerData.movingPlatformIgnoreTime"/> after the first contact or until the contact ends.
/// </summary>
public sealed class PlayerInAirState : PlayerState
{
    private const string YVelocityParameter = "yVelocity";
    private const string XVelocityParameter = "xVelocity";

    /// <summary>Rays that look for one-way platforms above and below the hero's platform marker.</summary>
    private const float UpRayLength = 3f, DownRayLength = 2f;

    /// <summary>Reach of the ray that finds a one-way platform's top from above its underside.</summary>
    private const float TopSearchHeight = 1.5f;

    /// <summary>Where a hero rising through a one-way platform from the ground assumes the platform's top.</summary>
    private const float AssumedPlatformTop = 2f;

    // Input copies.
    private int xInput;
    private bool jumpInput;
    private bool jumpInputStop;
    private bool DashInput;

    // Sensing and jump flags.
    private bool isGrounded;
    private bool isJumping;
    private bool isTouchingLedge;
    private bool isTouchingWall;
    private bool jumpTimeCheck;
    private bool coyoteJump;
    private bool isTouchingStaticPlatformsByHead;

    // One-way platforms.
    private bool isTouchingStaticPlatform;
    private bool isStaticPlatformEntered;
    private bool ignoreStaticPlatform;
    private bool isPlayerMoveUp;
    private float lastYPosition;
    private Vector2 currentPlatformBottomPosition;
    private Vector2 currentPlatformTopPosition;

    // Moving platforms.
    private bool isTouchingMovingPlatform;
    private bool isMovingPlatformTrue;
    private bool ignoreMovingPlatform;
    private float movingPlatformEnterTime;

    public PlayerInAirState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public bool IsJumping => isJumping;

    public bool IgnoreStaticPlatform => ignoreStaticPlatform;

    public bool IgnoreMovingPlatform => ignoreMovingPlatform;

    public Vector2 CurrentPlatformTopPosition => currentPlatformTopPosition;

    public Vector2 CurrentPlatformBottomPosition => currentPlatformBottomPosition;

    private PhysicsWorld Physics => player.World.PhysicsWorld();

    public override void Enter()
    {
        base.Enter();
        DashInput = false;
        xInput = Input.NormaInputX;
        IgnorePlayerLayer(true, playerData.whatIsEnemiesNumber);
        IgnorePlayerLayer(true, playerData.whatIsMovingPlatformNumber);
        IgnorePlayerLayer(true, playerData.whatIsStaticPlatformNumber);
    }

    public override void Exit()
    {
        base.Exit();
        // The coyote forfeit and the jump cut apply from the second stay in the air on.
        isStaticPlatformEntered = true;
        jumpTimeCheck = true;
        coyoteJump = true;
        IgnorePlayerLayer(false, playerData.whatIsEnemiesNumber);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        var input = Input;
        xInput = input.NormaInputX;
        jumpInput = input.JumpInput;
        jumpInputStop = input.JumpInputStop;
        DashInput = input.DashInput;

        CheckCoyoteTime();
        if (Now >= movingPlatformEnterTime + playerData.movingPlatformIgnoreTime) ignoreMovingPlatform = false;
        CheckJumpMultiplier();

        if (input.PrimaryAttack)
        {
            input.UsePrimaryAttackInput();
            stateMachine.ChangeState(player.PrimaryAttackState);
        }
        else if (input.AttackInput[(int)CombatInputs.secondary])
        {
            stateMachine.ChangeState(player.SecondaryAttackState);
        }
        else if (isTouchingMovingPlatform && !ignoreMovingPlatform && !ignoreStaticPlatform && Now >= startTime + playerData.platformCheckTime)
        {
            stateMachine.ChangeState(player.OnPlatformState);
        }
        else if (isGrounded && !ignoreStaticPlatform && !isTouchingStaticPlatformsByHead && Now >= startTime + playerData.platformCheckTime)
        {
            stateMachine.ChangeState(player.LandState);
        }
        else if (((isTouchingWall && !isTouchingLedge) || isTouchingStaticPlatformsByHead) && Now >= startTime + playerData.ignoreLedgeClimbTime)
        {
            player.LedgeClimbState.SetIsStaticPlatformLedge(isTouchingStaticPlatformsByHead);
            stateMachine.ChangeState(player.LedgeClimbState);
        }
        else if (DashInput && player.DashState.CanDash())
        {
            input.UseDashInput();
            stateMachine.ChangeState(player.DashState);
        }
        else if (jumpInput && player.JumpState.AmountOfJumpsLeft > 0)
        {
            input.UseJumpInput();
            stateMachine.ChangeState(player.JumpState);
        }
        else
        {
            var velocity = Movement.CurrentVelocity;
            player.Animator.Set(YVelocityParameter, velocity.Y);
            player.Animator.Set(XVelocityParameter, MathF.Abs(velocity.X));
        }
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        Movement.CheckIfShouldFlip(xInput);
        Movement.SetVelocityX(playerData.movementVelocity * xInput);
        IgnorePlayerLayer(ignoreMovingPlatform, playerData.whatIsMovingPlatformNumber);
        IgnorePlayerLayer(ignoreStaticPlatform, playerData.whatIsStaticPlatformNumber);
    }

    public override void DoChecks()
    {
        var senses = CollisionSenses;
        isGrounded = senses.CheckIfGrounded();
        isTouchingWall = senses.CheckIsTouchingWall();
        isTouchingLedge = senses.CheckIsTouchingLedgeHorizontal();
        isTouchingStaticPlatformsByHead = player.CheckIsTouchingPlatformLedge();
        CheckMovingPlatform();
        CheckStaticPlatform();
        if ((isTouchingWall && !isTouchingLedge) || isTouchingStaticPlatformsByHead) player.LedgeClimbState.SetLedgeCounter(0);
    }

    /// <summary>Called by the jump's entry: the jump cut watches this jump.</summary>
    public void SetIsJumping() => isJumping = true;

    /// <summary>
    /// A grounded hero whose head touches a one-way platform goes up through it: the platform counts as crossed
    /// from below with its top a little above the hero.
    /// </summary>
    public void PrepareToRiseThroughStaticPlatform()
    {
        isStaticPlatformEntered = false;
        ignoreStaticPlatform = true;
        var p = player.Transform.Position2D;
        currentPlatformTopPosition = new Vector2(p.X, p.Y + AssumedPlatformTop);
    }

    /// <summary>A ground jump not taken within the coyote time of leaving the ground is lost.</summary>
    private void CheckCoyoteTime()
    {
        if (!coyoteJump || Now <= startTime + playerData.coyoteJumpTime) return;
        coyoteJump = false;
        if (player.JumpState.AmountOfJumpsLeft == playerData.amountOfJumps) player.JumpState.DecreaseAmountOfJumpsLeft();
    }

    /// <summary>A jump button let go before the cut time makes a lower jump.</summary>
    private void CheckJumpMultiplier()
    {
        if (!isJumping) return;
        if (jumpTimeCheck && Now > startTime + playerData.jumpMulTime)
        {
            if (jumpInputStop)
            {
                Movement.SetVelocityY(Movement.CurrentVelocity.Y * playerData.jumpHeightMul);
                isJumping = false;
            }
            jumpTimeCheck = false;
        }
        else if (Movement.CurrentVelocity.Y <= 0f)
        {
            isJumping = false;
        }
    }

    private void CheckMovingPlatform()
    {
        var physics = Physics;
        var mask = playerData.whatIsMovingPlatform;
        float radius = playerData.wallCheckRadius;
        var platformCheck = player.PlatformCheck.Position2D;
        bool touching = physics.OverlapCircle(platformCheck, radius, mask) is not null
            || physics.OverlapCircle(CollisionSenses.GroundCheck!.Position2D, radius, mask) is not null;
        isTouchingMovingPlatform = touching;
        if (!touching)
        {
            isMovingPlatformTrue = true;
            ignoreMovingPlatform = false;
        }
        else if (isMovingPlatformTrue)
        {
            isMovingPlatformTrue = false;
            movingPlatformEnterTime = Now;
            ignoreMovingPlatform = platformCheck.Y < player.GetPlatformTransormY();
        }
    }

    private void CheckStaticPlatform()
    {
        var physics = Physics;
        var mask = playerData.whatIsStaticPlatform;
        isTouchingStaticPlatform = physics.OverlapArea(player.GetPlayerBoxColliderBottomLeft(), player.GetPlayerBoxColliderTopRight(), mask) is not null;

        float y = player.Transform.Position.Y;
        isPlayerMoveUp = y > lastYPosition;
        lastYPosition = y;
        ignoreStaticPlatform = isPlayerMoveUp || (isTouchingStaticPlatform && currentPlatformTopPosition.Y > y);

        if (!isTouchingStaticPlatform)
        {
            isStaticPlatformEntered = true;
            return;
        }
        if (!isStaticPlatformEntered) return;
        isStaticPlatformEntered = false;
        if (isPlayerMoveUp) MeasurePlatformFromBelow(physics, mask);
        else MeasurePlatformFromAbove(physics, mask);
    }

    private void MeasurePlatformFromBelow(PhysicsWorld physics, int mask)
    {
        var check = player.PlatformCheck.Position2D;
        float underside = check.Y + physics.RayCast(check, Vector2.UnitY, UpRayLength, mask).Distance;
        float v = physics.RayCast(new Vector2(check.X, underside + TopSearchHeight), -Vector2.UnitY, TopSearchHeight, mask).Distance;
        if (v > 0f)
        {
            currentPlatformBottomPosition = new Vector2(check.X, underside);
            currentPlatformTopPosition = new Vector2(check.X, underside + TopSearchHeight - v);
        }
        else
        {
            // Not measured yet: try again at the next check.
            isStaticPlatformEntered = true;
        }
    }

    private void MeasurePlatformFromAbove(PhysicsWorld physics, int mask)
    {
        var check = player.PlatformCheck.Position2D;
        float v = physics.RayCast(check, -Vector2.UnitY, DownRayLength, mask).Distance;
        if (v > 0f) currentPlatformTopPosition = new Vector2(check.X, check.Y - v);
        else isStaticPlatformEntered = true;
    }
}
