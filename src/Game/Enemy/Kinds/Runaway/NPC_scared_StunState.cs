/*
 * Hands the runaway back to its walk once the inherited stun timer has run out.
 */
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Runaway;

/// <summary>Stunned; when it wears off, it runs on.</summary>
public sealed class NPC_scared_StunState : StunState
{
    private readonly NPC_scared runaway;

    public NPC_scared_StunState(FiniteStateMachine stateMachine, NPC_scared runaway, string animBoolName, D_StunState stateData)
        : base(stateMachine, runaway, animBoolName, stateData) => this.runaway = runaway;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // ChangeState leaves the stun properly; reactivation uses Initialize, which does not, so
        // NPC_scared calls Exit itself there.
        if (isStunTimeOver) stateMachine.ChangeState(runaway.moveState);
    }
}
