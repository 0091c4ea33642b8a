using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Strike with its swing sound; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E1_MeleeAttackState : PatrolMeleeAttackState
{
    public E1_MeleeAttackState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) { }
}
