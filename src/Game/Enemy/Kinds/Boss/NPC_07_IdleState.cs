using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Idle: search for someone behind, face the player in max agro range, walk on once the stay is over (not before the boss first left idle).</summary>
public sealed class NPC_07_IdleState : IdleState
{
    private readonly NPC_07 boss;
    internal bool isPlayerInMaxAgroRange;

    /// <summary>Set on the first frame: the boss waits where it stands until it senses the player.</summary>
    public bool ignoreIdleTimeOver;

    public NPC_07_IdleState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_IdleState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    public override void Exit()
    {
        base.Exit();
        ignoreIdleTimeOver = false;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // The search does not end the tests: a later rule on the same flags may still win.
        if (isPlayerCloseBehind) stateMachine.ChangeState(boss.lookForPlayerState);
        if (isPlayerInMaxAgroRange)
        {
            stateMachine.ChangeState(boss.playerDetectedState);
            return;
        }
        if (isIdleTimeOver && !ignoreIdleTimeOver) stateMachine.ChangeState(boss.moveState);
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
    }
}
