using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Search: watch the player once seen, else walk on when the turns are done.</summary>
public sealed class NPC_06_LookForPlayerState : PatrolLookForPlayerState
{
    public NPC_06_LookForPlayerState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
