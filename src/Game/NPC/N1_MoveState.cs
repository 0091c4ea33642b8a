using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.NPC;

/// <summary>Walking: go to the player ahead; stop at a wall or a drop and turn about when the stay ends.</summary>
public sealed class N1_MoveState : MoveState
{
    private readonly NPC_1 npc;

    public N1_MoveState(FiniteStateMachine stateMachine, NPC_1 npc, string animBoolName, D_MoveState stateData)
        : base(stateMachine, npc, animBoolName, stateData) => this.npc = npc;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange)
        {
            stateMachine.ChangeState(npc.PlayerDetectedState);
            return;
        }
        if (isDetectiongWall || !isDetectiongLedge)
        {
            npc.IdleState.SetFlipAfterIdle(true);
            stateMachine.ChangeState(npc.IdleState);
        }
    }
}
