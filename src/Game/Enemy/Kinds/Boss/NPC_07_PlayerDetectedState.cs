using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// Player in sight: strike when close and ready; in phase two turn on a player behind; at a distance, once the
/// long wait is over, shoot (phase two), leap or charge; charge a player in min agro range; search when the player
/// is out of max agro range.
/// </summary>
public sealed class NPC_07_PlayerDetectedState : PlayerDetectedState
{
    private readonly NPC_07 boss;

    public NPC_07_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInCloseRangeAction && performCloseRangeAction && boss.IsMeleeReady)
        {
            stateMachine.ChangeState(boss.meleeAttackState);
        }
        else if (isPlayerCloseBehind && boss.IsSecondPhaseStarted)
        {
            Movement.Flip();
            stateMachine.ChangeState(boss.meleeAttackState);
        }
        else if (performLongRangeAction && isPlayerInMaxAgroRange && !isPlayerInMinAgroRange)
        {
            LongRangeAction();
        }
        else if (isPlayerInMinAgroRange && !isPlayerInCloseRangeAction)
        {
            stateMachine.ChangeState(boss.chargeState);
        }
        else if (!isPlayerInMaxAgroRange)
        {
            stateMachine.ChangeState(boss.lookForPlayerState);
        }
    }

    private void LongRangeAction()
    {
        if (boss.IsSecondPhaseStarted && boss.rangeAttackState.CanAttack()) stateMachine.ChangeState(boss.rangeAttackState);
        else if (boss.attackChargeState.IsReady) stateMachine.ChangeState(boss.attackChargeState);
        else stateMachine.ChangeState(boss.chargeState);
    }
}
