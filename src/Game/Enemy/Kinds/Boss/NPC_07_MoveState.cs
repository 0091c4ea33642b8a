using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Walk: search for someone behind, face the player ahead, stop (and turn on leaving idle) at a wall or drop.</summary>
public sealed class NPC_07_MoveState : MoveState
{
    private readonly NPC_07 boss;

    public NPC_07_MoveState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_MoveState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerCloseBehind) stateMachine.ChangeState(boss.lookForPlayerState);
        if (isPlayerInMinAgroRange)
        {
            stateMachine.ChangeState(boss.playerDetectedState);
            return;
        }
        if (isDetectiongWall || !isDetectiongLedge)
        {
            boss.idleState.SetFlipAfterIdle(true);
            stateMachine.ChangeState(boss.idleState);
        }
    }
}
