using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>Search: hover at a player in min agro range, else patrol on when the turns are done.</summary>
public sealed class Fly_LookForPlayerState : PatrolLookForPlayerState
{
    public Fly_LookForPlayerState(FiniteStateMachine stateMachine, NPC_fly enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
