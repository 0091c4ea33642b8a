/*
 * Checks ledge climbing, the search for a ledge's corner, and one-way and moving platforms. Levels
 * are drawn as rows of text whose last row fills y 0 to 1, so expected heights follow from
 * counting rows up from the bottom. Some facts reach a state through scripted input; the corner
 * search ones force the climb state directly to run the search at a chosen spot. Positions are
 * those of the hero's feet, which is why a hero at rest sits at the height of the surface below
 * it.
 */
using Engine.Physics;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.PlayerCharacter.PlayerStates;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class LedgeAndPlatformTests
{
    [Fact]
    public void A_jump_against_a_wall_grabs_its_corner_hangs_below_it_and_ends_on_top()
    {
        // A wall three units high whose face is at x 8.
        using var s = new HeroSandbox(new[]
        {
            "......................",
            "......................",
            "........##############",
            "........##############",
            "........##############",
            "######################",
        }, new Vector2(7.5f, 1.5f));
        s.Stick(1);
        s.Press(s.Actions.Jump);
        s.Until(() => s.State is PlayerLedgeClimbState);
        var climb = s.Player.LedgeClimbState;
        // Three wall rows stand on a floor whose top is at y 1, so the corner is at 1 + 3 = 4.
        var corner = new Vector2(8f, 4f);
        Assert.Equal(corner.X, climb.CornerPosition.X, 3);
        Assert.Equal(corner.Y, climb.CornerPosition.Y, 3);
        // Counter 0 goes with the primary offsets and the ledge_0 animation; the low step in the
        // next fact gives 1 and the secondary set.
        Assert.Equal(0, climb.LedgeCounter);
        Assert.Equal(corner - s.Data.startOffset, climb.StartPos);

        // Ten frames on, the hero must still be held at the start position, neither falling nor
        // drifting.
        s.Frames(10);
        Assert.IsType<PlayerLedgeClimbState>(s.State);
        Assert.Equal("ledge_0", s.Player.Animator.CurrentStateName);
        Assert.Equal(climb.StartPos.X, s.Position.X, 3);
        Assert.Equal(climb.StartPos.Y, s.Position.Y, 3);

        // Letting the stick go makes the climb end in idle; with it held, the hero would run on.
        s.Stick(0);
        s.Until(() => s.State is PlayerIdleState);
        Assert.Equal(corner.X + s.Data.stopOffset.X, s.Position.X, 2);
        s.Seconds(0.5f);
        Assert.IsType<PlayerIdleState>(s.State);
        Assert.Equal(corner.Y, s.Position.Y, 1);
    }

    [Fact]
    public void Running_into_a_step_climbs_it_with_the_secondary_offsets_and_the_second_animation()
    {
        using var s = new HeroSandbox(new[]
        {
            "......................",
            "......................",
            "........##############",
            "######################",
        }, new Vector2(3, 1.5f));
        s.Stick(1);
        s.Until(() => s.State is PlayerLedgeClimbState);
        var climb = s.Player.LedgeClimbState;
        // A single block on the floor puts the corner at y 2, low enough to select the secondary
        // climb.
        var corner = new Vector2(8f, 2f);
        Assert.Equal(corner.X, climb.CornerPosition.X, 3);
        Assert.Equal(corner.Y, climb.CornerPosition.Y, 3);
        Assert.Equal(1, climb.LedgeCounter);
        Assert.Equal(corner - s.Data.secondaryStartOffset, climb.StartPos);
        // The animator takes up the counter on the next frame, so reading it at once would be too
        // early.
        s.Frames(1);
        Assert.Equal(1, s.Player.Animator.ReadInteger("ledgeCounter"));
        Assert.Equal("ledge_1", s.Player.Animator.CurrentStateName);

        s.Until(() => s.State is not PlayerLedgeClimbState);
        Assert.Equal(corner.X + s.Data.secondaryStopOffset.X, s.Position.X, 2);
        // Still holding the direction: the hero runs on along the top.
        s.Seconds(0.3f);
        Assert.IsType<PlayerMoveState>(s.State);
        Assert.Equal(2f, s.Position.Y, 1);
        Assert.True(s.Position.X > 9f);
    }

    [Fact]
    public void A_corner_search_that_meets_nothing_leaves_the_corner_at_the_wall_marker_and_ledge_marker()
    {
        using var s = new HeroSandbox(new[]
        {
            "......................",
            "......................",
            "######################",
        }, new Vector2(5, 1.5f));
        var senses = s.Player.Core.CollisionSenses!;
        // Both markers are read before the state change, so they show where the search starts even
        // if the climb then moves the hero.
        var wall = senses.WallCheck!.Position2D;
        var ledge = senses.LedgeCheckHorizontal!.Position2D;
        s.Player.StateMachine.ChangeState(s.Player.LedgeClimbState);
        var corner = s.Player.LedgeClimbState.CornerPosition;
        // With no wall or ledge to hit, the corner takes its x from the wall marker and its y from
        // the ledge marker, and no fallback is reported.
        Assert.Equal(wall.X, corner.X, 4);
        Assert.Equal(ledge.Y, corner.Y, 4);
        Assert.DoesNotContain(PlayerLedgeClimbState.CornerFallbackWarning, s.Logs.Warnings);
    }

    [Fact]
    public void A_low_block_just_ahead_is_found_by_the_fallback_rays_and_reported()
    {
        // A 0.4-high block starting 0.3 ahead of the hero's feet: below the wall ray, reached by the fallback rays.
        using var s = new HeroSandbox(new[]
        {
            "......................",
            "......................",
            "######################",
        }, new Vector2(5, 1.5f), extra: scene =>
        {
            var block = scene.CreateObject("LowBlock");
            block.Layer = HeroSandbox.GroundLayer;
            // The centre is half a width past the near face: the block spans x 5.3 to 6.3 and y
            // 1.0 to 1.4, which gives the corner height expected below.
            block.Transform.Position = new Vector3(5.3f + 0.5f, 1.2f, 0f);
            block.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, 0.4f));
        });
        s.Player.StateMachine.ChangeState(s.Player.LedgeClimbState);
        var corner = s.Player.LedgeClimbState.CornerPosition;
        Assert.Contains(PlayerLedgeClimbState.CornerFallbackWarning, s.Logs.Warnings);
        Assert.Equal(1.4f, corner.Y, 2);
        // The found x may lie slightly inside the block's face at 5.3, hence a range and not an
        // exact value.
        Assert.InRange(corner.X, 5.3f, 5.45f);
    }

    [Fact]
    public void A_jump_from_under_a_one_way_platform_goes_up_through_it_and_the_hero_then_stands_on_it()
    {
        // A one-way platform from y 4 to 5 over open floor.
        using var s = new HeroSandbox(new[]
        {
            "......................",
            "......................",
            ".....=======..........",
            "......................",
            "......................",
            "......................",
            "######################",
        }, new Vector2(7, 1.5f));
        Assert.IsType<PlayerIdleState>(s.State);
        s.Press(s.Actions.Jump);
        s.Frames(2);
        s.Release(s.Actions.Jump);
        // The height check is needed because the hero also idles on the floor; 4.5 lies between
        // the floor at 1 and the platform's top at 5.
        s.Until(() => s.State is PlayerIdleState && s.Position.Y > 4.5f);
        s.Seconds(1f);
        Assert.IsType<PlayerIdleState>(s.State);
        Assert.Equal(5f, s.Position.Y, 1);
        // Once the hero stands on the platform, the layers must collide again.
        Assert.False(s.World.PhysicsWorld().IsLayerCollisionIgnored(10, HeroSandbox.OneWayLayer));
    }

    [Fact]
    public void Falling_onto_a_one_way_platform_from_above_lands_on_it()
    {
        using var s = new HeroSandbox(new[]
        {
            "......................",
            "......................",
            "......................",
            ".....=======..........",
            "......................",
            "......................",
            "######################",
        }, new Vector2(7, 7.5f), settle: 1);
        // With a settle of one frame the hero is still falling here, so the landing happens inside
        // this wait.
        s.Until(() => s.State is PlayerLandState);
        s.Seconds(1f);
        Assert.IsType<PlayerIdleState>(s.State);
        Assert.Equal(4f, s.Position.Y, 1);
    }

    [Fact]
    public void The_hero_rides_a_moving_platform_it_stands_on()
    {
        // Set by the scene callback, which runs before the constructor returns.
        PlatformScript mover = null!;
        using var s = new HeroSandbox(new[]
        {
            "..............................",
            "..............................",
            "..............................",
            "..............................",
            "##############################",
        }, new Vector2(10, 3.5f), extra: scene =>
            mover = HeroSandbox.AddMovingPlatform(scene, new Vector2(10, 3), new Vector2(20, 3), 3f, new Vector2(3, 0.5f)));
        // The platform's top is at 3 + 0.25 = 3.25, so a hero dropped from 3.5 lands on it during
        // the settling frames.
        Assert.IsType<PlayerOnPlatformState>(s.State);
        Assert.Same(mover.Object, s.Player.OnPlatformState.PlatformRb!.Object);
        Assert.True(mover.startTime > 0f, "the platform was told the hero landed");
        float offset = s.Position.X - mover.Transform.Position.X;
        // At 3 units a second this covers about 4.5 of the 10 units to the end point, so the
        // platform does not turn round meanwhile.
        s.Seconds(1.5f);
        Assert.IsType<PlayerOnPlatformState>(s.State);
        Assert.Equal(3f, s.Velocity.X, 2);
        // A constant offset shows the hero is carried, not merely moving at a similar speed.
        Assert.Equal(offset, s.Position.X - mover.Transform.Position.X, 1);
        Assert.InRange(s.Position.Y, 3.24f, 3.3f);

        // Stepping off the platform's end drops the hero to the floor.
        s.Stick(-1);
        s.Until(() => s.State is PlayerLandState);
        Assert.Equal(1f, s.Position.Y, 1);
    }

    [Fact]
    public void A_moving_platform_met_from_below_lets_the_hero_through_and_carries_it_once_it_lands()
    {
        using var s = new HeroSandbox(new[]
        {
            "..............................",
            "..............................",
            "..............................",
            "..............................",
            "..............................",
            "##############################",
        }, new Vector2(10, 1.5f), extra: scene =>
            HeroSandbox.AddMovingPlatform(scene, new Vector2(9, 3.75f), new Vector2(20, 3.75f), 2f, new Vector2(4, 0.5f)));
        s.Press(s.Actions.Jump);
        // The platform spans y 3.5 to 4 above the hero; the flag rises during the jump, and the
        // layer pair must then be ignored so the hero can pass.
        s.Until(() => s.Player.InAirState.IgnoreMovingPlatform);
        Assert.True(s.World.PhysicsWorld().IsLayerCollisionIgnored(10, HeroSandbox.MovingPlatformLayer));
        s.Until(() => s.State is PlayerOnPlatformState);
        Assert.Equal(4f, s.Position.Y, 1);
        s.Seconds(0.5f);
        // On landing the hero takes over the platform's speed of 2, without any stick input.
        Assert.Equal(2f, s.Velocity.X, 2);
    }
}
