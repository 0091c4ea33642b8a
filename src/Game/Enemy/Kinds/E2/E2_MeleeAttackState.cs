using Engine.Audio;
using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Strike with its swing sound at the sound component's own volume; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E2_MeleeAttackState : MeleeAttackState
{
    private readonly Enemy_2 enemy;
    private readonly SoundClip? attackSound;

    public E2_MeleeAttackState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData)
    {
        this.enemy = enemy;
        attackSound = AudioSystem.Of(enemy.World).Clips.Load(stateData.attackSound);
    }

    public override void Enter()
    {
        base.Enter();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(attackSound);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) stateMachine.ChangeState(isPlayerInMinAgroRange ? enemy.playerDetectedState : enemy.lookForPlayerState);
    }
}
