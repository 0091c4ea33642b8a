using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Search: face the player in max agro range; in phase two turn on a player behind and strike; walk on when the turns are done.</summary>
public sealed class NPC_07_LookForPlayerState : PatrolLookForPlayerState
{
    private readonly NPC_07 boss;

    public NPC_07_LookForPlayerState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    protected override bool WatchesMaxAgroRange => true;

    protected override State? StrikeBehind => boss.IsSecondPhaseStarted ? boss.meleeAttackState : null;
}
