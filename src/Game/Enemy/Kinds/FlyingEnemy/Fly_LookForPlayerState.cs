using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>Search: hover at a player in min agro range, else patrol on when the turns are done.</summary>
public sealed class Fly_LookForPlayerState : LookForPlayerState
{
    private readonly NPC_fly enemy;

    public Fly_LookForPlayerState(FiniteStateMachine stateMachine, NPC_fly enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange) stateMachine.ChangeState(enemy.playerDetectedState);
        else if (isAllTurnsTimeDone) stateMachine.ChangeState(enemy.moveState);
    }
}
