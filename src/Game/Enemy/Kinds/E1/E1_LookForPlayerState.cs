using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Looking about: go for the player once seen, else walk on when the turns are done.</summary>
public sealed class E1_LookForPlayerState : PatrolLookForPlayerState
{
    public E1_LookForPlayerState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
