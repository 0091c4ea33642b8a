using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>Idle: go for the player ahead or within the circle, else walk on once the stay is over.</summary>
public sealed class Mage_IdleState : IdleState
{
    private readonly MageEnemy mage;
    private bool isPlayerInAgroCircle;

    public Mage_IdleState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_IdleState stateData)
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
        else if (isIdleTimeOver) stateMachine.ChangeState(mage.moveState);
    }
}
