/*
 * Halts the hero on entry with sound and particles, then leaves as soon as a moving platform, a
 * direction or the end of the animation calls for it. Entry also refills the jumps through the
 * base class, and the shared ground rules run first each frame.
 */
using Engine.Audio;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>Touch-down: stops dead with a thud and dust, then idles once the landing animation ends.</summary>
public sealed class PlayerLandState : PlayerGroundedState
{
    private const float LandVolume = 0.3f;

    private readonly SoundClip? landClip;

    public PlayerLandState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName)
    {
        landClip = AudioSystem.Of(player.World).Clips.Load(playerData.landClip);
    }

    public override void Enter()
    {
        base.Enter();
        Movement.SetVelocityZero();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(landClip, LandVolume);
        var particles = core.ParticleManager;
        if (particles != null) particles.PlayLandParicleParticle();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (JumpStarted) return;
        // The order sets the priority: a moving platform beats a held direction, and either one
        // cuts the landing animation short.
        if (isOnPlatform) stateMachine.ChangeState(player.OnPlatformState);
        else if (xInput != 0) stateMachine.ChangeState(player.MoveState);
        else if (isAnimationFinished) stateMachine.ChangeState(player.IdleState);
    }
}
