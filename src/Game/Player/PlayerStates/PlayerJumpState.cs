/*
 * Launches the hero in one go on entry and marks the ability done at once, so the rise itself
 * belongs to the air state. The jump count kept here is shared: ground states refill it on entry,
 * the air state forfeits one after the coyote time, and both test it before switching here.
 */
using Engine.Audio;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>The take-off: sets the upward speed, spends a jump and hands over to the air state on its first frame.</summary>
public sealed class PlayerJumpState : PlayerAbilityState
{
    private const float JumpVolume = 0.5f;

    private readonly SoundClip? jumpClip;
    private int amountOfJumpsLeft;

    public PlayerJumpState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName)
    {
        amountOfJumpsLeft = playerData.amountOfJumps;
        jumpClip = AudioSystem.Of(player.World).Clips.Load(playerData.jumpClip);
    }

    public int AmountOfJumpsLeft => amountOfJumpsLeft;

    public override void Enter()
    {
        base.Enter();
        Movement.SetVelocityY(playerData.jumpVelocity);
        isAbilityDone = true;
        DecreaseAmountOfJumpsLeft();
        // Arms the jump cut in the air state, which clears the flag once the cut is made or the
        // rise ends.
        player.InAirState.SetIsJumping();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(jumpClip, JumpVolume);
        var particles = core.ParticleManager;
        if (particles != null) particles.PlayJumpParicleParticle();
        PassThroughPlatforms();
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        PassThroughPlatforms();
    }

    public void ResetAmountOfJumpsLeft() => amountOfJumpsLeft = playerData.amountOfJumps;

    public void DecreaseAmountOfJumpsLeft() => amountOfJumpsLeft--;

    /// <summary>
    /// Ground states turn these collisions back on at entry, so the jump turns them off at take-off
    /// and again on each physics step.
    /// </summary>
    private void PassThroughPlatforms()
    {
        IgnorePlayerLayer(true, playerData.whatIsMovingPlatformNumber);
        IgnorePlayerLayer(true, playerData.whatIsStaticPlatformNumber);
    }
}
