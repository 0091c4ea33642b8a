using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>Stunned; when it wears off, back to the player if in agro (the circle is read once, at entry), else look about.</summary>
public sealed class Mage_StunState : StunState
{
    private readonly MageEnemy mage;
    private bool isPlayerInAgroCircle;

    public Mage_StunState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_StunState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    public override void Enter()
    {
        base.Enter();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isStunTimeOver) return;
        stateMachine.ChangeState(isPlayerInMinAgroRange || isPlayerInAgroCircle ? mage.playerDetectedState : mage.lookForPlayerState);
    }
}
