using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Idle: go for the player ahead, else walk on once the stay is over. Nobody behind is noticed.</summary>
public sealed class E2_IdleState : IdleState
{
    private readonly Enemy_2 enemy;

    public E2_IdleState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange) stateMachine.ChangeState(enemy.playerDetectedState);
        else if (isIdleTimeOver) stateMachine.ChangeState(enemy.moveState);
    }
}
