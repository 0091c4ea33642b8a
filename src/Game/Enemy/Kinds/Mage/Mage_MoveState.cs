using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>Patrol: go for the player ahead or within the circle, stop (and turn on leaving) at a wall or drop.</summary>
public sealed class Mage_MoveState : PatrolMoveState
{
    private readonly MageEnemy mage;

    private bool isPlayerInAgroCircle;

    public Mage_MoveState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_MoveState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    protected override bool NoticesBehind => false;

    protected override bool SeesPlayer => isPlayerInMinAgroRange || isPlayerInAgroCircle;

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }
}
