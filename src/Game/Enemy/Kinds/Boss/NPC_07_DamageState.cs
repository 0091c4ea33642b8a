using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>The flinch after a leap is interrupted; when the clip ends, face the player or search.</summary>
public sealed class NPC_07_DamageState : PatrolDamageState
{
    public NPC_07_DamageState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName)
        : base(stateMachine, boss, animBoolName) { }
}
