using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Player in sight: strike when close once the melee wait is over, else charge once the long wait is over; search when the player is out of max agro range.</summary>
public sealed class NPC_08_PlayerDetectedState : PlayerDetectedState
{
    private readonly NPC_08 enemy;

    public NPC_08_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction && isPlayerInCloseRangeAction) stateMachine.ChangeState(enemy.meleeAttackState);
        else if (performLongRangeAction) stateMachine.ChangeState(enemy.chargeState);
        else if (!isPlayerInMaxAgroRange) stateMachine.ChangeState(enemy.lookForPlayerState);
    }
}
