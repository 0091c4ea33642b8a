using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Looking about: go for the player once seen, else walk on when the turns are done.</summary>
public sealed class E2_LookForPlayerState : LookForPlayerState
{
    private readonly Enemy_2 enemy;

    public E2_LookForPlayerState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange) stateMachine.ChangeState(enemy.playerDetectedState);
        else if (isAllTurnsTimeDone) stateMachine.ChangeState(enemy.moveState);
    }
}
