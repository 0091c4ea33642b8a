using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Stunned; when it wears off: strike a close player, charge one in sight, else turn about at once and look.</summary>
public sealed class E1_StunState : PatrolStunState
{
    private readonly Enemy_1 enemy;

    public E1_StunState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_StunState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State? CloseRangeAnswer => enemy.meleeAttackState;

    protected override State InSightAnswer => enemy.chargeState;
}
