using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Charge: strike a close player when ready (else face it), search at a wall or drop, and when the time is up face the player or search.</summary>
public sealed class NPC_07_ChargeState : PatrolChargeState
{
    private readonly NPC_07 boss;

    public NPC_07_ChargeState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    protected override State CloseRangeAnswer => boss.IsMeleeReady ? boss.meleeAttackState : boss.playerDetectedState;
}
