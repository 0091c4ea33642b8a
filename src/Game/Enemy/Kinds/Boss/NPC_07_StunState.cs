using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Stunned; when it wears off: leap at a player in min agro range whatever the leap's cool-down, else turn about at once and search.</summary>
public sealed class NPC_07_StunState : PatrolStunState
{
    private readonly NPC_07 boss;

    public NPC_07_StunState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_StunState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    protected override State InSightAnswer => boss.attackChargeState;
}
