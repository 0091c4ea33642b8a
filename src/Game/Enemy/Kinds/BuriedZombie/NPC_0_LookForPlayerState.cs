using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Search: face the player in max agro range, turn on a player behind and strike, walk on when the turns are done.</summary>
public sealed class NPC_0_LookForPlayerState : PatrolLookForPlayerState
{
    private readonly NPC_0 enemy;

    public NPC_0_LookForPlayerState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override bool WatchesMaxAgroRange => true;

    protected override State? StrikeBehind => enemy.meleeAttackState;
}
