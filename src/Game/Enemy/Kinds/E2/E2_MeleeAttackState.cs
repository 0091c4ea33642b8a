using Engine.Objects;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Strike with its swing sound at the sound component's own volume; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E2_MeleeAttackState : PatrolMeleeAttackState
{
    public E2_MeleeAttackState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) { }

    protected override void PlaySwing(Sound sound) => sound.PlayAudio(AttackSound);
}
