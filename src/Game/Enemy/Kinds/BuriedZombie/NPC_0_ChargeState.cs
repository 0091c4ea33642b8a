using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Charge: strike a close player when ready (else face it), search at a wall or drop, and when the time is up face the player or search.</summary>
public sealed class NPC_0_ChargeState : ChargeState
{
    private readonly NPC_0 enemy;

    public NPC_0_ChargeState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction)
            stateMachine.ChangeState(enemy.IsMeleeReady ? enemy.meleeAttackState : enemy.playerDetectedState);
        else if (!isDetectiongLedge || isDetectiongWall) stateMachine.ChangeState(enemy.lookForPlayerState);
        else if (isChargeTimeOver) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
