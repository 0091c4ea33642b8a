using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Player in sight: strike when close and allowed, turn on a player behind and strike, charge once the long wait is over; search when the player is out of max agro range.</summary>
public sealed class NPC_0_PlayerDetectedState : PlayerDetectedState
{
    private readonly NPC_0 enemy;

    public NPC_0_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction && isPlayerInCloseRangeAction)
        {
            stateMachine.ChangeState(enemy.meleeAttackState);
        }
        else if (isPlayerCloseBehind)
        {
            Movement.Flip();
            stateMachine.ChangeState(enemy.meleeAttackState);
        }
        else if (performLongRangeAction)
        {
            stateMachine.ChangeState(enemy.chargeState);
        }
        else if (!isPlayerInMaxAgroRange)
        {
            stateMachine.ChangeState(enemy.lookForPlayerState);
        }
    }
}
