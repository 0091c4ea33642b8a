using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Flinch; when the clip ends, watch the player or search.</summary>
public sealed class NPC_06_DamageState : PatrolDamageState
{
    public NPC_06_DamageState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) { }
}
