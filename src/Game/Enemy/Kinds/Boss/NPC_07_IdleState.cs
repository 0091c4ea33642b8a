using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Idle: search for someone behind, face the player in max agro range, walk on once the stay is over (not before the boss first left idle).</summary>
public sealed class NPC_07_IdleState : PatrolIdleState
{
    /// <summary>Set on the first frame: the boss waits where it stands until it senses the player.</summary>
    public bool ignoreIdleTimeOver;

    public NPC_07_IdleState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_IdleState stateData)
        : base(stateMachine, boss, animBoolName, stateData) { }

    protected override bool WatchesMaxAgroRange => true;

    protected override bool MayWalkOn => !ignoreIdleTimeOver;

    public override void Exit()
    {
        base.Exit();
        ignoreIdleTimeOver = false;
    }
}
