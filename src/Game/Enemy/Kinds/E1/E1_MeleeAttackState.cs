using Engine.Audio;
using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Strike with its swing sound; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E1_MeleeAttackState : MeleeAttackState
{
    private readonly Enemy_1 enemy;
    private readonly SoundClip? attackSound;

    public E1_MeleeAttackState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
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
        if (isAnimationFinished) stateMachine.ChangeState(isPlayerInMinAgroRange ? enemy.playerDetectedState : enemy.lookForPlayerState);
    }
}
