using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Search: face the player once seen, turn on a player behind and strike, walk on when the turns are done.</summary>
public sealed class NPC_08_LookForPlayerState : LookForPlayerState
{
    private readonly NPC_08 enemy;

    public NPC_08_LookForPlayerState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange)
        {
            stateMachine.ChangeState(enemy.playerDetectedState);
        }
        else if (isPlayerCloseBehind)
        {
            Movement.Flip();
            stateMachine.ChangeState(enemy.meleeAttackState);
        }
        else if (isAllTurnsTimeDone)
        {
            stateMachine.ChangeState(enemy.moveState);
        }
    }
}
