using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>Looking about: go for the player once seen (the circle is read once, at entry), else walk on when the turns are done.</summary>
public sealed class Mage_LookForPlayerState : PatrolLookForPlayerState
{
    private readonly MageEnemy mage;

    private bool isPlayerInAgroCircle;

    public Mage_LookForPlayerState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    protected override bool SeesPlayer => isPlayerInMinAgroRange || isPlayerInAgroCircle;

    public override void Enter()
    {
        base.Enter();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }
}
