using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>Patrol: go for the player ahead or within the circle, stop (and turn on leaving) at a wall or drop.</summary>
public sealed class Mage_MoveState : MoveState
{
    private readonly MageEnemy mage;
    private bool isPlayerInAgroCircle;

    public Mage_MoveState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_MoveState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange || isPlayerInAgroCircle) stateMachine.ChangeState(mage.playerDetectedState);
        else if (isDetectiongWall || !isDetectiongLedge)
        {
            mage.idleState.SetFlipAfterIdle(true);
            stateMachine.ChangeState(mage.idleState);
        }
    }
}
