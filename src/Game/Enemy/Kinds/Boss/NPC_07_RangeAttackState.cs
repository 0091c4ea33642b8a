using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// The throw: at the clip's launch frame the camera shakes and two projectiles leave the marker, one after the
/// other along the same line; with <see cref="noAttack"/> (the entrance) the clip and the shake play without shots.
/// </summary>
public sealed class NPC_07_RangeAttackState : RangeAttackState
{
    private readonly NPC_07 boss;

    /// <summary>No shots this time; cleared when the state is left.</summary>
    public bool noAttack;

    public NPC_07_RangeAttackState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, Transform attackPosition, D_RangeAttackState stateData)
        : base(stateMachine, boss, animBoolName, attackPosition, stateData) => this.boss = boss;

    public override void Enter()
    {
        base.Enter();
        // Re-entered while its clip still shows (the entrance repeats): the flag the animator already has would
        // not start the clip again.
        var animator = entity.animator;
        if (animator != null && animator.IsInState(animBoolName)) animator.Restart();
    }

    public override void Exit()
    {
        base.Exit();
        noAttack = false;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) boss.DetectedOrLook(isPlayerInMinAgroRange);
    }

    public override void TriggerAttack()
    {
        boss.ShakeCamera();
        if (noAttack) return;
        base.TriggerAttack();
        base.TriggerAttack();
    }
}
