/*
 * Checks the giant saw that chases the hero: lines across the path start it, change its speed and
 * stop it, and a revive moves it behind the hero. Chase builds the shared layout, with the lines
 * at x -5, 2 and 10 and the revive point at 12. The tests put the hero straight onto a line or
 * past it, run a few frames so the trigger fires, and read the saw's velocity and position. The
 * end marker test needs no hero and starts the saw by a direct call.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld.SetPieces;

public sealed class SawChaseTests
{
    /// <summary>
    /// Centred at y 3, a line reaches from y 0 to 6 and half a unit to each side of its x.
    /// </summary>
    private static readonly Vector2 LineSize = new(1f, 6f);

    /// <summary>
    /// The members stay null until the sandbox constructor has run Build, so read them after the
    /// sandbox is made.
    /// </summary>
    private sealed class Chase
    {
        public RigidbodyMover Saw = null!;
        public MoveStartTrigger Start = null!;
        public SpeedChangeTrigger Speed = null!;
        public MoveStopTrigger Stop = null!;
        public RespawnManager Respawn = null!;

        public void Build(Scene scene)
        {
            var saw = scene.Instantiate(SetPieceTemplates.GiantSaw(), new Vector3(-15f, 1f, 0f));
            Saw = saw.GetComponent<RigidbodyMover>()!;
            Start = SetPieceStage.Zone<MoveStartTrigger>(scene, new Vector2(-5f, 3f), LineSize, t => t.saws.Add(Saw));
            Speed = SetPieceStage.Zone<SpeedChangeTrigger>(scene, new Vector2(2f, 3f), LineSize, t =>
            {
                t.saws.Add(Saw);
                t.closeSpeed = 4f;
                t.rangeSpeed = 6f;
            });
            Stop = SetPieceStage.Zone<MoveStopTrigger>(scene, new Vector2(10f, 3f), LineSize, t => t.saws.Add(Saw));
            var revivePoint = scene.CreateObject("RevivePoint");
            // Lies beyond the stop line, whose far edge is at 10.5, so a revived hero does not
            // halt the saw, and well above the saw's track at y 1.
            revivePoint.Transform.Position = new Vector3(12f, 4f, 0f);
            Respawn = scene.CreateObject("Respawn").AddComponent<RespawnManager>(r =>
            {
                r.defaultSpawnPos = revivePoint.Transform;
                r.reviveSpawnPos = revivePoint.Transform;
            });
        }
    }

    [Fact]
    public void The_lines_start_pace_and_stop_the_saw_and_a_stopped_saw_keeps_its_last_speed()
    {
        var chase = new Chase();
        using var s = new LevelSandbox(chase.Build, hero: true, heroX: -10f);
        var saw = chase.Saw;
        Assert.False(saw.isMoving);

        s.PutHero(-5f);
        s.Frames(3);
        Assert.Equal(new Vector2(2f, 0f), saw.rb!.Velocity);

        // Inside the line the saw takes closeSpeed, 4; with the hero out of it at x 6 it takes
        // rangeSpeed, 6.
        s.PutHero(2f);
        s.Frames(3);
        Assert.Equal(4f, saw.rb.Velocity.X, 3);

        s.PutHero(6f);
        s.Frames(3);
        Assert.Equal(6f, saw.rb.Velocity.X, 3);

        s.PutHero(10f);
        s.Frames(3);
        Assert.False(saw.isMoving);
        Assert.Equal(Vector2.Zero, saw.rb.Velocity);

        // Pacing a stopped saw does nothing; the next start rolls it at the speed it had.
        saw.ChangeSpeed(1f);
        Assert.Equal(Vector2.Zero, saw.rb.Velocity);
        s.PutHero(-5f);
        s.Frames(3);
        // Six is the speed from before the stop. A 1 would mean the ignored ChangeSpeed had stuck,
        // a 2 that starting resets the speed.
        Assert.Equal(6f, saw.rb.Velocity.X, 3);
    }

    [Fact]
    public void A_revive_puts_the_rolling_saw_two_units_behind_the_hero_on_its_own_track()
    {
        var chase = new Chase();
        using var s = new LevelSandbox(chase.Build, hero: true, heroX: -10f);
        s.PutHero(-5f);
        s.Seconds(0.3f);
        // Skips the speed line at 2 and stays short of the stop line's near edge at 9.5, so the
        // saw is still rolling at its first speed, 2, when the revive comes.
        s.PutHero(8f);
        s.Frames(2);
        chase.Respawn.ReviveRespawn();
        s.Frames(3);

        var hero = s.Hero.Transform.Position;
        var at = chase.Saw.Transform.Position;
        Assert.NotEqual(8f, hero.X, 1); // moved to the revive point
        Assert.Equal(hero.X - 2f, at.X, 1);
        Assert.True(hero.Y > 2f, "the revive point stands above the saw's track");
        Assert.Equal(1f, at.Y, 3); // rolls on at its own height, not the hero's feet
        Assert.Equal(0f, at.Z);
        Assert.True(chase.Saw.isMoving);
        Assert.Equal(2f, chase.Saw.rb!.Velocity.X, 3);
    }

    [Fact]
    public void The_saw_halts_at_its_end_marker()
    {
        RigidbodyMover saw = null!;
        using var s = new LevelSandbox(scene =>
        {
            var end = scene.CreateObject("End");
            end.Transform.Position = new Vector3(-12f, 1f, 0f);
            saw = scene.Instantiate(SetPieceTemplates.GiantSaw(), new Vector3(-15f, 1f, 0f)).GetComponent<RigidbodyMover>()!;
            saw.speed = 5f;
            saw.maxAllowedPos = end.Transform;
        });
        saw.StartMoving();
        // The marker is 3 units away, 0.6 s at speed 5. Without the stop the saw would cover 7.5
        // units and end near x -4.5 + -3 = -7.5, far outside the range below.
        s.Seconds(1.5f);

        Assert.False(saw.isMoving);
        Assert.InRange(saw.Transform.Position.X, -12f, -11.8f);
    }
}
