using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Flinch; when the clip ends, face the player or search.</summary>
public sealed class NPC_08_DamageState : PatrolDamageState
{
    public NPC_08_DamageState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) { }
}
