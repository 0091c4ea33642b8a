using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>Looking about: go for the player once seen (the circle is read once, at entry), else walk on when the turns are done.</summary>
public sealed class Mage_LookForPlayerState : LookForPlayerState
{
    private readonly MageEnemy mage;
    private bool isPlayerInAgroCircle;

    public Mage_LookForPlayerState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    public override void Enter()
    {
        base.Enter();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange || isPlayerInAgroCircle) stateMachine.ChangeState(mage.playerDetectedState);
        else if (isAllTurnsTimeDone) stateMachine.ChangeState(mage.moveState);
    }
}
