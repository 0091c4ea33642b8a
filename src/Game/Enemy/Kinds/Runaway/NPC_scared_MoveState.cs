using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Runaway;

/// <summary>Running back and forth: it turns at once at a wall, an obstacle or a drop, and keeps running.</summary>
public sealed class NPC_scared_MoveState : MoveState
{
    public NPC_scared_MoveState(FiniteStateMachine stateMachine, NPC_scared runaway, string animBoolName, D_MoveState stateData)
        : base(stateMachine, runaway, animBoolName, stateData) { }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isDetectiongWall && isDetectiongLedge) return;
        Movement.Flip();
        Movement.SetVelocityX(stateData.movementSpeed * FacingDirection);
        // The flags describe the old heading until the next physics step.
        isDetectiongWall = false;
        isDetectiongLedge = true;
    }
}
