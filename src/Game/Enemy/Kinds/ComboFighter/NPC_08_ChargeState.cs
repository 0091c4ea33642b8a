using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Charge: strike a close player, search at a wall or drop, and when the time is up face the player or search.</summary>
public sealed class NPC_08_ChargeState : ChargeState
{
    private readonly NPC_08 enemy;

    public NPC_08_ChargeState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction) stateMachine.ChangeState(enemy.meleeAttackState);
        else if (!isDetectiongLedge || isDetectiongWall) stateMachine.ChangeState(enemy.lookForPlayerState);
        else if (isChargeTimeOver) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
