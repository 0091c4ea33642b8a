/*
 * Runs platforms, saws, hovers, orbiters and static scenery in a LevelSandbox and compares their
 * transforms with values worked out from speed and time. Each test places its objects in the build
 * callback, keeps them in locals captured by the lambda, and then steps the world by frames or
 * seconds. Tests that look at the very first frame pass settle: 0, because the sandbox otherwise
 * runs two frames before handing over.
 */
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Environment.Templates;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

public sealed class MovingSceneryTests
{
    [Fact]
    public void A_moving_platform_carries_a_body_resting_on_it()
    {
        SceneObject holder = null!, crate = null!;
        using var s = new LevelSandbox(scene =>
        {
            // Two seconds at 2 units a second cover about 4 of the 8 units, so the platform does
            // not turn during the run.
            holder = MovingSceneryTemplates.PlaceMovingPlatform(scene, new Vector2(0f, 4f), new Vector2(8f, 4f), unitsPerSecond: 2f);
            crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0f, 4.6f, 0f);
            // Without fixed rotation the crate could tip when the platform pulls it along, which
            // would disturb the height check.
            crate.AddComponent<Body2D>(b => b.FixedRotation = true);
            crate.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
        });
        var platform = holder.FindChild("Platform")!;
        s.Seconds(2f);

        // The platform starts at full speed; the crate slips a little before friction takes it along.
        Assert.InRange(platform.Transform.Position.X, 3.8f, 4.1f);
        Assert.InRange(crate.Transform.Position.X, 3f, platform.Transform.Position.X + 0.3f);
        // The crate starts at 4.6 and may settle by 0.15 at most; a larger drop means it is no
        // longer riding the platform.
        Assert.InRange(crate.Transform.Position.Y, 4.45f, 4.6f);
        Assert.Equal(2f, crate.GetComponent<Body2D>()!.Velocity.X, 1);
    }

    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(false, 1f)]
    public void Movers_turn_back_short_of_each_end_point(bool platform, float turnDistance)
    {
        SceneObject mover = null!;
        using var s = new LevelSandbox(scene =>
        {
            var holder = platform
                ? MovingSceneryTemplates.PlaceMovingPlatform(scene, new Vector2(0f, 5f), new Vector2(4f, 5f), unitsPerSecond: 1f)
                : HazardTemplates.PlaceMovingSaw(scene, new Vector2(0f, 5f), new Vector2(4f, 5f), speed: 1f);
            // Both templates keep the moving part as the holder's third child; reordering the
            // children of either one breaks this index.
            mover = holder.Children[2];
        });
        float farthest = float.MinValue, nearest = float.MaxValue;
        // At 1 unit a second, 480 frames are 8 seconds. The platform needs about 7.7 of them: 3.9
        // units out and 3.8 back to its near turn.
        for (int i = 0; i < 480; i++)
        {
            s.Frames(1);
            farthest = MathF.Max(farthest, mover.Transform.Position.X);
            // The near end is tracked only after the mover has passed x = 3; otherwise the start
            // at x = 0 would count as the nearest point.
            if (farthest > 3f) nearest = MathF.Min(nearest, mover.Transform.Position.X);
        }
        // A step is 0.02 units at this speed; the platform's last step before it turns is already under way.
        Assert.InRange(farthest, 4f - turnDistance - 0.001f, 4f - turnDistance + 0.041f);
        // The overshoot now lies below the turn distance: two steps of 0.02 plus 0.001 for
        // rounding, so the platform must turn between 0.059 and 0.101.
        Assert.InRange(nearest, turnDistance - 0.041f, turnDistance + 0.001f);
    }

    [Fact]
    public void A_saw_spins_ten_degrees_each_physics_step_or_tilts_once_at_random()
    {
        SceneObject spinning = null!, tilted = null!;
        using var s = new LevelSandbox(scene =>
        {
            spinning = scene.Instantiate(HazardTemplates.Saw(), new Vector3(0f, 5f, 0f));
            tilted = scene.Instantiate(HazardTemplates.Saw(), new Vector3(4f, 5f, 0f));
            var saw = tilted.GetComponent<Saw>()!;
            saw.useRandomSpeed = true;
            saw.ratateOnlyOnStart = true;
        }, settle: 0);
        // This is the saws' first frame, as settle is 0; the one-time tilt is read after it and
        // must not change again.
        s.Frames(1);
        float tilt = tilted.Transform.EulerAngles.Z;
        float start = spinning.Transform.EulerAngles.Z;
        // Each frame of 0.02 seconds holds one physics step, so three frames turn the saw by 3 x
        // 10 = 30 degrees.
        s.World.Loop.RunFrame(0.02f);
        s.World.Loop.RunFrame(0.02f);
        s.World.Loop.RunFrame(0.02f);

        // A small negative tilt can read as 359.5 degrees; Wrap turns that into -0.5 so that it
        // fits the range.
        Assert.InRange(Wrap(tilt), -1f, 1f);
        Assert.Equal(tilt, tilted.Transform.EulerAngles.Z, 3);
        Assert.Equal(30f, Wrap(spinning.Transform.EulerAngles.Z - start), 1);
    }

    [Fact]
    public void A_hover_switched_off_only_takes_its_random_start_and_pausing_it_is_harmless()
    {
        SceneObject still = null!;
        using var s = new LevelSandbox(scene =>
        {
            still = scene.CreateObject("Still");
            still.Transform.Position = new Vector3(0f, 5f, 0f);
            still.AddComponent<Levitation>(l => l.levitate = false);
        }, settle: 0);
        var hover = still.GetComponent<Levitation>()!;
        // Called before the first frame on a hover that is off, so there is no running sequence to
        // pause and the call must still go through.
        hover.PauseLevitation();
        s.Frames(1);
        var start = still.Transform.Position;
        s.Seconds(2f);

        Assert.Null(hover.Sequence);
        // The random start may shift the object by up to half a unit on each axis from (0, 5).
        Assert.InRange(start.X, -0.5f, 0.5f);
        Assert.InRange(start.Y, 4.5f, 5.5f);
        Assert.Equal(start, still.Transform.Position);
    }

    [Fact]
    public void A_hover_bobs_within_its_amplitude_and_stands_still_while_paused()
    {
        SceneObject bubble = null!;
        using var s = new LevelSandbox(scene =>
        {
            bubble = scene.CreateObject("Bubble");
            bubble.Transform.Position = new Vector3(0f, 5f, 0f);
            bubble.AddComponent<Levitation>(l =>
            {
                l.levitate = true;
                l.randomStartPos = false;
            });
        }, settle: 0);
        var hover = bubble.GetComponent<Levitation>()!;
        float low = float.MaxValue, high = float.MinValue;
        // Sampling 120 frames, two seconds, has to catch both extremes of the bob, which lie half
        // a unit above and below the start height of 5.
        for (int i = 0; i < 120; i++)
        {
            s.Frames(1);
            low = MathF.Min(low, bubble.Transform.Position.Y);
            high = MathF.Max(high, bubble.Transform.Position.Y);
        }
        Assert.InRange(high, 5.45f, 5.5f);
        Assert.InRange(low, 4.5f, 4.55f);

        hover.PauseLevitation();
        // Read after the pause, so the height to hold is wherever the bob happened to stop.
        float held = bubble.Transform.Position.Y;
        s.Seconds(0.5f);
        Assert.Equal(held, bubble.Transform.Position.Y);
        hover.ResumeLevitation();
        s.Seconds(0.2f);
        Assert.NotEqual(held, bubble.Transform.Position.Y);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void A_light_hover_follows_the_clock_even_across_a_pause(float frequency)
    {
        SceneObject lamp = null!;
        using var s = new LevelSandbox(scene =>
        {
            lamp = scene.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(0f, 5f, 0f);
            lamp.AddComponent<LevitationLite>(l =>
            {
                l.frequency = frequency;
                l.randomStartPos = false;
            });
        });
        var hover = lamp.GetComponent<LevitationLite>()!;
        hover.PauseLevitation();
        float held = lamp.Transform.Position.Y;
        s.Seconds(0.7f);
        Assert.Equal(held, lamp.Transform.Position.Y);

        hover.ResumeLevitation();
        s.Frames(1);
        // The frequency acts as a period in seconds: 2 means one wave in two seconds. Zero is
        // raised to 0.0001 so the division stays finite.
        float period = MathF.Max(frequency, 0.0001f);
        // The height depends on the clock alone, so after a pause the lamp jumps to where it would
        // have been: at time 0.5 with period 2 the sine is 1 and the height 6. Keep the order of
        // operations, because with the tiny period the angle is so large that other rounding could
        // show in the result.
        float expected = 5f + MathF.Sin(s.Now * MathHelper.TwoPi / period);
        Assert.True(float.IsFinite(lamp.Transform.Position.Y));
        Assert.Equal(expected, lamp.Transform.Position.Y, 2);
    }

    [Fact]
    public void An_orbiting_spinner_keeps_its_offset_from_a_moving_centre()
    {
        SceneObject centre = null!, spinner = null!;
        using var s = new LevelSandbox(scene =>
        {
            centre = scene.CreateObject("Centre");
            centre.Transform.Position = new Vector3(2f, 5f, 0f);
            spinner = scene.CreateObject("Spinner");
            spinner.Transform.Position = new Vector3(3f, 6f, 0f);
            spinner.AddComponent<Orbit>(o => o.center = centre.Transform);
        });
        // The sandbox's settle frames have already run, so the spinner knows its offset of (1, 1).
        // Moving the centre to (7, 2) must therefore put it at (8, 3).
        centre.Transform.Position = new Vector3(7f, 2f, 0f);
        s.Seconds(0.5f);
        Assert.Equal(new Vector3(8f, 3f, 0f), spinner.Transform.Position);
        // The spinner turns about itself while its offset stays fixed; it does not circle the
        // centre.
        Assert.NotEqual(Quaternion.Identity, spinner.Transform.Rotation);
    }

    [Fact]
    public void Static_scenery_children_are_switched_off_at_creation()
    {
        SceneObject group = null!;
        using var s = new LevelSandbox(scene =>
        {
            group = scene.CreateObject("Scenery");
            scene.CreateObject("Rock", group).IsStatic = true;
            scene.CreateObject("Bird", group);
            // Both children are under the group before the component is added, so it finds them
            // whenever it first looks.
            group.AddComponent<DisablerOfStaticObjects>();
        });
        Assert.False(group.FindChild("Rock")!.ActiveSelf);
        Assert.True(group.FindChild("Bird")!.ActiveSelf);
    }

    /// <summary>
    /// Brings an angle into -180 to 180 so that differences across the full turn compare well: 10 -
    /// 340 = -330 becomes 30. The remainder keeps its sign, hence a branch for each side.
    /// </summary>
    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
