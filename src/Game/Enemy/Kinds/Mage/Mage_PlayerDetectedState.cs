using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>
/// Player detected: face the player; once the melee wait is over, teleport when the teleport is ready and
/// otherwise just wait (no shot from here); before that, shoot when the circle holds the player and the shot is
/// ready, or once the range wait is over; look about when the player is lost.
/// </summary>
public sealed class Mage_PlayerDetectedState : PlayerDetectedState
{
    private readonly MageEnemy mage;
    private bool isPlayerInAgroCircle;
    private HeroPlayer? player;

    public Mage_PlayerDetectedState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    public override void Enter()
    {
        base.Enter();
        player = mage.GetPlayer();
    }

    public override void Exit()
    {
        base.Exit();
        player = null;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        FacePlayer();
        if (performCloseRangeAction)
        {
            if (Now >= mage.dodgeState.StartTime + mage.dodgeState.CoolDown) stateMachine.ChangeState(mage.dodgeState);
            return;
        }
        if ((isPlayerInAgroCircle && mage.rangeAttackState.CanAttack()) || performLongRangeAction)
        {
            if (player != null) stateMachine.ChangeState(mage.rangeAttackState);
            return;
        }
        if (!isPlayerInMaxAgroRange) stateMachine.ChangeState(mage.lookForPlayerState);
    }

    private void FacePlayer()
    {
        if (player == null) return;
        if ((mage.Transform.Position.X - player.Transform.Position.X) * FacingDirection > 0f) Movement.Flip();
    }
}
