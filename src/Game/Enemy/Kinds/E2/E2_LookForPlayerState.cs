using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Looking about: go for the player once seen, else walk on when the turns are done.</summary>
public sealed class E2_LookForPlayerState : PatrolLookForPlayerState
{
    public E2_LookForPlayerState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
