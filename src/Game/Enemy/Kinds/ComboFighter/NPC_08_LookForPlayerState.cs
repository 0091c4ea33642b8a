using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Search: face the player once seen, turn on a player behind and strike, walk on when the turns are done.</summary>
public sealed class NPC_08_LookForPlayerState : PatrolLookForPlayerState
{
    private readonly NPC_08 enemy;

    public NPC_08_LookForPlayerState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State? StrikeBehind => enemy.meleeAttackState;
}
