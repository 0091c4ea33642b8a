using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Search: face the player in max agro range, turn on a player behind and strike, walk on when the turns are done.</summary>
public sealed class NPC_0_LookForPlayerState : LookForPlayerState
{
    private readonly NPC_0 enemy;
    internal bool isPlayerInMaxAgroRange;

    public NPC_0_LookForPlayerState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMaxAgroRange)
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

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
    }
}
