/*
 * Runs the hero's timed dash on top of the ability state's life cycle. Entering stops the hero,
 * plays the clip and turns off collisions with the enemies' layer; each physics step then sets the
 * velocity again and drops after-images by distance. When the time is up the step only marks the
 * ability done, and the base's LogicUpdate makes the state change, which runs Exit.
 */
using Engine.Audio;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;
using Lanternwake.PlayerCharacter.VisualAids;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>
/// A burst along the facing at the vertical speed the hero had when it started (so it holds its height), through
/// enemies, leaving after-images behind. A new dash may start <see cref="PlayerData.dashCooldownTime"/> after the
/// last one started.
/// </summary>
public sealed class PlayerDashState : PlayerAbilityState
{
    private readonly SoundClip? dashClip;
    private float lastImageXpos;
    private Vector2 vel;
    private float enterVelocityY;

    public PlayerDashState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName)
    {
        dashClip = AudioSystem.Of(player.World).Clips.Load(playerData.dashClip);
    }

    public override void Enter()
    {
        base.Enter();
        Movement.SetVelocityZero();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(dashClip);
        PlaceAfterImage();
        enterVelocityY = Movement.CurrentVelocity.Y;
        IgnorePlayerLayer(true, playerData.whatIsEnemiesNumber);
    }

    public override void Exit()
    {
        base.Exit();
        Input.UseDashInput();
        // Undoes the switch made in Enter; it covers whole layers, so it would outlast the dash
        // otherwise.
        IgnorePlayerLayer(false, playerData.whatIsEnemiesNumber);
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        if (Now >= startTime + playerData.dashTime) isAbilityDone = true;
        vel = new Vector2(playerData.dashSpeed * Movement.FacingDirection, enterVelocityY);
        Movement.SetVelocity(vel);
        if (MathF.Abs(player.Transform.Position.X - lastImageXpos) > playerData.dashDistanceBetweenImages) PlaceAfterImage();
    }

    /// <summary>
    /// Counts from entry, not exit: with a cooldown of 1, a dash begun at 10 allows the next from
    /// 11. Before any dash startTime is negative infinity, so the test passes.
    /// </summary>
    public bool CanDash() => Now >= startTime + playerData.dashCooldownTime;

    private void PlaceAfterImage()
    {
        var pool = PlayerAfterImagePool.Instance;
        if (Singletons.IsLiveIn(pool, player.World)) pool.GetFromPool();
        // Recorded even when no pool is live, so spacing is measured from here either way.
        lastImageXpos = player.Transform.Position.X;
    }
}
