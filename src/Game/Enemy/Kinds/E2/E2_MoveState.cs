using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Patrol: go for the player ahead, stop (and turn on leaving) at a wall or drop. Nobody behind is noticed.</summary>
public sealed class E2_MoveState : MoveState
{
    private readonly Enemy_2 enemy;

    public E2_MoveState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange) stateMachine.ChangeState(enemy.playerDetectedState);
        else if (isDetectiongWall || !isDetectiongLedge)
        {
            enemy.idleState.SetFlipAfterIdle(true);
            stateMachine.ChangeState(enemy.idleState);
        }
    }
}
