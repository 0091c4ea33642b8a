using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Patrol: search for someone behind, face the player ahead, stop (and turn on leaving idle) at a wall or drop.</summary>
public sealed class NPC_0_MoveState : MoveState
{
    private readonly NPC_0 enemy;

    public NPC_0_MoveState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_MoveState stateData)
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
