using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>A shot, with the arrow drawn in the hand while it runs; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E2_RangeAttackState : RangeAttackState
{
    private readonly Enemy_2 enemy;

    public E2_RangeAttackState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, Transform attackPosition, D_RangeAttackState stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) => this.enemy = enemy;

    public override void Enter()
    {
        base.Enter();
        ShowHeldArrow(true);
    }

    public override void Exit()
    {
        base.Exit();
        ShowHeldArrow(false);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) stateMachine.ChangeState(isPlayerInMinAgroRange ? enemy.playerDetectedState : enemy.lookForPlayerState);
    }

    private void ShowHeldArrow(bool shown)
    {
        var relay = entity.atsm;
        if (relay != null) relay.SetActiveProjectile(shown);
    }
}
