using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Patrol: search for someone behind, watch the player ahead, stop (and turn on leaving idle) at a wall or drop.</summary>
public sealed class NPC_08_MoveState : MoveState
{
    private readonly NPC_08 enemy;

    public NPC_08_MoveState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerCloseBehind) stateMachine.ChangeState(enemy.lookForPlayerState);
        if (isPlayerInMinAgroRange)
        {
            stateMachine.ChangeState(enemy.playerDetectedState);
            return;
        }
        if (isDetectiongWall || !isDetectiongLedge)
        {
            enemy.idleState.SetFlipAfterIdle(true);
            stateMachine.ChangeState(enemy.idleState);
        }
    }
}
