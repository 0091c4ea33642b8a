/*
 * Zeroes horizontal speed once on entry, then each frame runs the shared ground rules before its
 * own check for a direction.
 */
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>Standing still: stops at entry, starts moving on any direction.</summary>
public sealed class PlayerIdleState : PlayerGroundedState
{
    public PlayerIdleState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public override void Enter()
    {
        base.Enter();
        Movement.SetVelocityX(0f);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (JumpStarted) return;
        // xInput is this frame's value, read by the base call above; either sign starts the run.
        if (xInput != 0) stateMachine.ChangeState(player.MoveState);
    }
}
