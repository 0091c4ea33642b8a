using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Charge: strike a close player when ready (else face it), search at a wall or drop, and when the time is up face the player or search.</summary>
public sealed class NPC_07_ChargeState : ChargeState
{
    private readonly NPC_07 boss;

    public NPC_07_ChargeState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction)
            stateMachine.ChangeState(boss.IsMeleeReady ? boss.meleeAttackState : boss.playerDetectedState);
        else if (!isDetectiongLedge || isDetectiongWall) stateMachine.ChangeState(boss.lookForPlayerState);
        else if (isChargeTimeOver) boss.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
