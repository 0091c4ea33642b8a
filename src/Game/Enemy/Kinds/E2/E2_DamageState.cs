using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Flinch; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E2_DamageState : PatrolDamageState
{
    public E2_DamageState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) { }
}
