using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Flinch; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E1_DamageState : PatrolDamageState
{
    public E1_DamageState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) { }
}
