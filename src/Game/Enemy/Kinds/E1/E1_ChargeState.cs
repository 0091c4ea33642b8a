using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Charge: strike when the player is close, look about at a wall or drop, and when the time is up go back to the player or look about.</summary>
public sealed class E1_ChargeState : PatrolChargeState
{
    private readonly Enemy_1 enemy;

    public E1_ChargeState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAnswer => enemy.meleeAttackState;
}
