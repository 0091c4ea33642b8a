using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Idle: search for someone behind, face the player in max agro range, walk on once the stay is over.</summary>
public sealed class NPC_0_IdleState : PatrolIdleState
{
    public NPC_0_IdleState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }

    protected override bool WatchesMaxAgroRange => true;
}
