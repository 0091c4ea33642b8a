using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.NPC;

/// <summary>
/// Facing the player: talks on entry when allowed (the first sighting, or every one when the designer says so, and
/// never twice within the melee cool-down), and stands until the player is neither ahead in max range nor close
/// behind.
/// </summary>
public sealed class N1_PlayerDetectedState : PlayerDetectedState
{
    private readonly NPC_1 npc;

    public N1_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_1 npc, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, npc, animBoolName, stateData) => this.npc = npc;

    public override void Exit()
    {
        base.Exit();
        npc.FadeAttentionSign();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isPlayerInMaxAgroRange && !isPlayerCloseBehind) stateMachine.ChangeState(npc.IdleState);
    }

    // Only what decides staying: no ledge, obstacle or close-range tests.
    public override void DoChecks()
    {
        isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
        isPlayerCloseBehind = entity.CheckPlayerCloseBehind();
    }

    public override bool CanStartDialog() =>
        (firstDialogCheck || npc.IsDialogActivedAtEachPlayerDetected)
        && Now > lastDialogTriggerTime + entity.entityData.meleeAttackCooldown;
}
