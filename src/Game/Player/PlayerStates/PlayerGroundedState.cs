using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>
/// The shared rules of the states on the ground (idle, move, land, on a moving platform): attacks, dash and jump
/// take over first, then a head touching a one-way platform or the loss of ground sends the hero into the air.
/// The sub-states' own rules run after these in the same frame, even when these have just changed the state.
/// </summary>
public class PlayerGroundedState : PlayerState
{
    protected int xInput;
    protected bool JumpInput;
    protected bool isGrounded;
    protected bool DashInput;
    protected bool isOnPlatform;
    protected bool isTouchingStaticPlatformsByHead;

    public PlayerGroundedState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public override void Enter()
    {
        base.Enter();
        player.JumpState.ResetAmountOfJumpsLeft();
        player.PrimaryAttackState.ResetAttackInTheAir();
        player.SecondaryAttackState.ResetAttackInTheAir();
        IgnorePlayerLayer(false, playerData.whatIsStaticPlatformNumber);
        IgnorePlayerLayer(false, playerData.whatIsMovingPlatformNumber);
        DashInput = false;
    }

    public override void DoChecks()
    {
        isGrounded = CollisionSenses.CheckIfGrounded();
        isOnPlatform = CollisionSenses.CheckIsOnMovingPlatform();
    }

    /// <summary>
    /// True when this frame's grounded checks have just started a jump: the sub-state then skips its own rules, or
    /// a held direction would re-enter the move state and refill the jump in the air.
    /// </summary>
    protected bool JumpStarted { get; private set; }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        JumpStarted = false;
        isGrounded = CollisionSenses.CheckIfGrounded();
        isOnPlatform = CollisionSenses.CheckIsOnMovingPlatform();
        isTouchingStaticPlatformsByHead = player.CheckIsTouchingPlatformLedge();
        var input = Input;
        xInput = input.NormaInputX;
        JumpInput = input.JumpInput;
        DashInput = input.DashInput;

        if (input.PrimaryAttack)
        {
            input.UsePrimaryAttackInput();
            stateMachine.ChangeState(player.PrimaryAttackState);
        }
        else if (input.AttackInput[(int)CombatInputs.secondary])
        {
            stateMachine.ChangeState(player.SecondaryAttackState);
        }
        else if (DashInput && player.DashState.CanDash())
        {
            input.UseDashInput();
            stateMachine.ChangeState(player.DashState);
        }
        else if (JumpInput && player.JumpState.AmountOfJumpsLeft > 0)
        {
            input.UseJumpInput();
            stateMachine.ChangeState(player.JumpState);
            JumpStarted = true;
        }
        else if (isTouchingStaticPlatformsByHead)
        {
            player.InAirState.PrepareToRiseThroughStaticPlatform();
            stateMachine.ChangeState(player.InAirState);
        }
        else if (!isGrounded && !isOnPlatform)
        {
            stateMachine.ChangeState(player.InAirState);
        }
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        DashInput = false;
        // Standing on solid ground, a moving platform sweeping through the hero must not shove it.
        IgnorePlayerLayer(isGrounded, playerData.whatIsMovingPlatformNumber);
    }
}
