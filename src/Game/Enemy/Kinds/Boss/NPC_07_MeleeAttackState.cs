using Engine.Audio;
using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// A strike of the combo: each entry plays the swing the counter selects, and each exit moves the counter on, back
/// to 0 after <c>attacksCount</c>, so consecutive strikes walk through the combo's animations.
/// </summary>
public sealed class NPC_07_MeleeAttackState : MeleeAttackState
{
    public const string AttackCounterParameter = "attackCounter";

    private readonly NPC_07 boss;
    private readonly SoundClip? attackSound;

    /// <summary>The swing the next entry plays.</summary>
    public int attackCounter;

    public NPC_07_MeleeAttackState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, boss, animBoolName, attackPosition, stateData)
    {
        this.boss = boss;
        attackSound = AudioSystem.Of(boss.World).Clips.Load(stateData.attackSound);
    }

    public override void Enter()
    {
        base.Enter();
        var animator = entity.animator;
        if (animator != null) animator.Set(AttackCounterParameter, attackCounter);
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(attackSound, stateData.attackSoundVolume);
    }

    public override void Exit()
    {
        base.Exit();
        attackCounter++;
        if (attackCounter >= stateData.attacksCount) attackCounter = 0;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) boss.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
