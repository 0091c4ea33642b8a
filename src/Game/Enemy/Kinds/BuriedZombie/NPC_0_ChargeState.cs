using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Charge: strike a close player when ready (else face it), search at a wall or drop, and when the time is up face the player or search.</summary>
public sealed class NPC_0_ChargeState : PatrolChargeState
{
    private readonly NPC_0 enemy;

    public NPC_0_ChargeState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAnswer => enemy.IsMeleeReady ? enemy.meleeAttackState : enemy.playerDetectedState;
}
