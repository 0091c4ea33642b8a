/*
 * Carries the hero by copying the velocity of a platform body looked up once on entry and held
 * until exit. The shared ground rules still run first each frame, so attacks, dash and jump take
 * over as in the other ground states.
 */
using Engine.Physics;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>Riding a moving platform: the hero takes the platform's velocity every physics step.</summary>
public sealed class PlayerOnPlatformState : PlayerGroundedState
{
    private Body2D? platformRb;

    public PlayerOnPlatformState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public Body2D? PlatformRb => platformRb;

    public override void Enter()
    {
        base.Enter();
        platformRb = player.GetPlatformRb();
        if (platformRb == null) return;
        var platform = platformRb.GetComponent<PlatformScript>();
        if (platform != null) platform.OnPlayerEnter();
    }

    public override void Exit()
    {
        base.Exit();
        // Outside this state PlatformRb is null, so readers never get a platform the hero has
        // left.
        platformRb = null;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (JumpStarted) return;
        if (xInput != 0) stateMachine.ChangeState(player.MoveState);
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        // Both axes are replaced, so a platform moving vertically carries the hero too; with no
        // body found, the velocity is left alone.
        if (platformRb != null) Movement.SetVelocity(platformRb.Velocity);
    }
}
