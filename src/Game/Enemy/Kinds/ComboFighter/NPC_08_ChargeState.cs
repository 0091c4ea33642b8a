using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Charge: strike a close player, search at a wall or drop, and when the time is up face the player or search.</summary>
public sealed class NPC_08_ChargeState : PatrolChargeState
{
    private readonly NPC_08 enemy;

    public NPC_08_ChargeState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAnswer => enemy.meleeAttackState;
}
