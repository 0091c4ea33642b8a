using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>Idle: go for the player ahead or within the circle, else walk on once the stay is over.</summary>
public sealed class Mage_IdleState : PatrolIdleState
{
    private readonly MageEnemy mage;

    private bool isPlayerInAgroCircle;

    public Mage_IdleState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_IdleState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    protected override bool NoticesBehind => false;

    protected override bool SeesPlayer => isPlayerInMinAgroRange || isPlayerInAgroCircle;

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }
}
