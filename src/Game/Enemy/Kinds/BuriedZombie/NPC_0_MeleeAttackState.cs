using Engine.Audio;
using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Strike with its sound; when the clip ends, face the player or search.</summary>
public sealed class NPC_0_MeleeAttackState : MeleeAttackState
{
    private readonly NPC_0 enemy;
    private readonly SoundClip? attackSound;

    public NPC_0_MeleeAttackState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData)
    {
        this.enemy = enemy;
        attackSound = AudioSystem.Of(enemy.World).Clips.Load(stateData.attackSound);
    }

    public override void Enter()
    {
        base.Enter();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(attackSound, stateData.attackSoundVolume);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
