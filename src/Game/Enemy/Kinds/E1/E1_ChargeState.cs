using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Charge: strike when the player is close, look about at a wall or drop, and when the time is up go back to the player or look about.</summary>
public sealed class E1_ChargeState : ChargeState
{
    private readonly Enemy_1 enemy;

    public E1_ChargeState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction) stateMachine.ChangeState(enemy.meleeAttackState);
        else if (!isDetectiongLedge || isDetectiongWall) stateMachine.ChangeState(enemy.lookForPlayerState);
        else if (isChargeTimeOver) stateMachine.ChangeState(isPlayerInMinAgroRange ? enemy.playerDetectedState : enemy.lookForPlayerState);
    }
}
