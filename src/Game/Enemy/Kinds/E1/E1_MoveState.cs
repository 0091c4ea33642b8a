using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Patrol: look about for someone behind, go for the player ahead, stop (and turn on leaving) at a wall or drop.</summary>
public sealed class E1_MoveState : MoveState
{
    private readonly Enemy_1 enemy;

    public E1_MoveState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // The look-about does not end the test: a later rule on the same flags may still win.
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
