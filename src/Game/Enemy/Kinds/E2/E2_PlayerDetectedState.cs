using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>
/// Player in sight: once the melee wait is over a close player makes it leap back (when the dodge is ready) or
/// strike; once the range wait is over it shoots; a player lost before that sends it looking about.
/// </summary>
public sealed class E2_PlayerDetectedState : PlayerDetectedState
{
    private readonly Enemy_2 enemy;

    public E2_PlayerDetectedState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction && isPlayerInCloseRangeAction)
            stateMachine.ChangeState(enemy.dodgeState.IsReady ? enemy.dodgeState : enemy.meleeAttackState);
        else if (performLongRangeAction) stateMachine.ChangeState(enemy.rangeAttackState);
        else if (!isPlayerInMaxAgroRange) stateMachine.ChangeState(enemy.lookForPlayerState);
    }
}
