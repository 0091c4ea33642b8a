using Engine.Audio;
using Engine.Objects;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>A strike with the record's swing sound; when the clip ends, back to the player if in sight, else the search.</summary>
public class PatrolMeleeAttackState : MeleeAttackState
{
    protected readonly PatrollingEnemy patroller;

    public PatrolMeleeAttackState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, patroller, animBoolName, attackPosition, stateData)
    {
        this.patroller = patroller;
        AttackSound = AudioSystem.Of(patroller.World).Clips.Load(stateData.attackSound);
    }

    protected SoundClip? AttackSound { get; }

    public override void Enter()
    {
        base.Enter();
        BeginSwing();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) patroller.DetectedOrLook(isPlayerInMinAgroRange);
    }

    /// <summary>Run at each entry: the swing sound at the record's volume.</summary>
    protected virtual void BeginSwing()
    {
        var sound = core.SoundComponent;
        if (sound != null) PlaySwing(sound);
    }

    protected virtual void PlaySwing(Sound sound) => sound.PlayAudio(AttackSound, stateData.attackSoundVolume);
}
