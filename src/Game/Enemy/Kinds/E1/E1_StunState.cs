using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Stunned; when it wears off: strike a close player, charge one in sight, else turn about at once and look.</summary>
public sealed class E1_StunState : StunState
{
    private readonly Enemy_1 enemy;

    public E1_StunState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_StunState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isStunTimeOver) return;
        if (performCloseRangeAction) stateMachine.ChangeState(enemy.meleeAttackState);
        else if (isPlayerInMinAgroRange) stateMachine.ChangeState(enemy.chargeState);
        else
        {
            enemy.lookForPlayerState.SetTurnImmediately(true);
            stateMachine.ChangeState(enemy.lookForPlayerState);
        }
    }
}
