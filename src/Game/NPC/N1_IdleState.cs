using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.NPC;

/// <summary>Standing: go to the player ahead, else walk on once the stay is over when the character may walk.</summary>
public sealed class N1_IdleState : IdleState
{
    private readonly NPC_1 npc;

    public N1_IdleState(FiniteStateMachine stateMachine, NPC_1 npc, string animBoolName, D_IdleState stateData)
        : base(stateMachine, npc, animBoolName, stateData) => this.npc = npc;

    public override void Exit()
    {
        base.Exit();
        // Only the stay that follows a blocked walk turns the character.
        SetFlipAfterIdle(false);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange) stateMachine.ChangeState(npc.PlayerDetectedState);
        else if (isIdleTimeOver && npc.CanMove) stateMachine.ChangeState(npc.MoveState);
    }

    // Nobody behind is looked for: only the player ahead counts.
    public override void DoChecks() => isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
}
