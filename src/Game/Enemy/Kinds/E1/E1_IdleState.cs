using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Idle: look about for someone behind, go for the player ahead, else walk on once the stay is over.</summary>
public sealed class E1_IdleState : IdleState
{
    private readonly Enemy_1 enemy;

    public E1_IdleState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_IdleState stateData)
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
        if (isIdleTimeOver && enemy.canLeaveIdleByTime) stateMachine.ChangeState(enemy.moveState);
    }
}
