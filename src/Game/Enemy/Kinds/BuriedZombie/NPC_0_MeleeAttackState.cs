using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Strike with its sound; when the clip ends, face the player or search.</summary>
public sealed class NPC_0_MeleeAttackState : PatrolMeleeAttackState
{
    public NPC_0_MeleeAttackState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) { }
}
