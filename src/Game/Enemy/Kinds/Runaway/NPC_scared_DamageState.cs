using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Runaway;

/// <summary>The hurt clip's state; the runaway never enters it.</summary>
public sealed class NPC_scared_DamageState : DamageState
{
    public NPC_scared_DamageState(FiniteStateMachine stateMachine, NPC_scared runaway, string animBoolName)
        : base(stateMachine, runaway, animBoolName) { }
}
