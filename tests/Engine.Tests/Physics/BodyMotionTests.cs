/*
 * Checks how bodies move under gravity, set velocities, moved transforms and changes of kind, by
 * running a real physics world and comparing positions with hand-worked values. Each test builds
 * its own PhysicsSandbox, adds objects, advances time through Steps or Seconds in 0.02 s frames,
 * then reads the transform, the body, a point query or a recorder's log. No state passes between
 * tests. Tolerances leave room for the integrator's step error and for resting contacts, so a
 * change of step length or solver can break them without a logic error.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// Fills the whole map with tile 0, the one index marked solid, so the collider yields a block
    /// of ground from the origin up to y = height. The tile set is assigned in the AddComponent
    /// callback, before the map is resized and filled, and the collider is added last, when the
    /// tiles are in place.
    /// </summary>
    private static TileMap TileGround(PhysicsSandbox s, int width, int height)
    {
        var ground = s.World.CreateObject("ground");
        var map = ground.AddComponent<TileMap>(m => m.TileSet = new TileSet("test", "tiles.png", 16, 16, 4, 16).MarkSolid(0));
        map.Resize(width, height);
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++) map.SetTile(x, y, 0);
        ground.AddComponent<TileMapCollider>();
        return map;
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_tile_ground()
    {
        var s = new PhysicsSandbox();
        TileGround(s, 20, 2); // top surface at y = 2
        var box = s.DynamicBox("crate", new Vector2(5.5f, 6f), new Vector2(1f, 1f));
        var recorder = s.Record(box.Object);

        s.Seconds(3f);

        // The ground's top is at 2 and the crate is 1 high, so its centre rests at 2 + 0.5 = 2.5.
        Assert.Equal(2.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(5.5f, box.Transform.Position.X, 0.001f);
        Assert.True(box.Velocity.Length() < 0.01f);
        // Comparing the whole log also shows that contact never broke or restarted while the crate
        // settled across the tiles.
        Assert.Equal(new[] { "collision enter ground" }, recorder.Log);
        Assert.Equal(1f, recorder.LastEnterNormal.Y, 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_jump_follows_the_ballistic_arc_for_its_gravity_scale(float gravityScale)
    {
        var s = new PhysicsSandbox();
        var hero = s.DynamicBox("hero", Vector2.Zero, new Vector2(0.5f, 1f), gravityScale: gravityScale);
        const float v0 = 12f;
        hero.Velocity = new Vector2(0f, v0);

        float apex = float.MinValue, apexTime = 0f;
        // 200 steps cover 4 s, well past the later of the two apexes at about 1.2 s, so the
        // highest sample is a true peak and not the end of the run.
        for (int step = 1; step <= 200; step++)
        {
            s.Steps(1);
            float y = hero.Transform.Position.Y;
            if (y > apex) { apex = y; apexTime = step * 0.02f; }
        }

        // Scale 1 expects a peak of 144 / 19.62 = 7.34 after 1.22 s; scale 2 halves both, to 3.67
        // after 0.61 s.
        float g = 9.81f * gravityScale;
        // The integrator is semi-implicit Euler: within about half a step's travel of the exact arc.
        Assert.Equal(v0 * v0 / (2f * g), apex, v0 * 0.02f);
        // Time is sampled once per 0.02 s step, so 0.03 allows an error of one and a half steps.
        Assert.Equal(v0 / g, apexTime, 0.03f);
    }

    [Fact]
    public void Gravity_scale_zero_keeps_a_straight_line_at_constant_speed()
    {
        var s = new PhysicsSandbox();
        var shot = s.DynamicBox("shot", Vector2.Zero, new Vector2(0.2f, 0.2f), gravityScale: 0f);
        shot.Velocity = new Vector2(3f, 4f);

        s.Seconds(1f);

        Assert.Equal(3f, shot.Transform.Position.X, 0.01f);
        Assert.Equal(4f, shot.Transform.Position.Y, 0.01f);
        // Exact equality holds only if neither gravity nor damping touches the velocity during the
        // 50 steps.
        Assert.Equal(new Vector2(3f, 4f), shot.Velocity);
    }

    [Fact]
    public void Switching_gravity_scale_in_flight_bends_the_path_from_then_on()
    {
        var s = new PhysicsSandbox();
        var shot = s.DynamicBox("shot", Vector2.Zero, new Vector2(0.2f, 0.2f), gravityScale: 0f);
        shot.Velocity = new Vector2(5f, 0f);
        s.Seconds(0.5f);
        Assert.Equal(0f, shot.Transform.Position.Y, 0.001f);

        shot.GravityScale = 1f;
        s.Seconds(0.5f);

        // Only the second half second counts: 0.5 * 9.81 * 0.25 = 1.23 down. Semi-implicit steps
        // give 9.81 * 0.0004 * 325 = 1.28 over 25 steps, which the tolerance of 0.08 covers.
        Assert.Equal(-0.5f * 9.81f * 0.25f, shot.Transform.Position.Y, 0.08f);
    }

    [Fact]
    public void A_transform_moved_by_code_teleports_the_body_before_the_next_step()
    {
        var s = new PhysicsSandbox();
        var box = s.DynamicBox("box", Vector2.Zero, Vector2.One, gravityScale: 0f);
        // Stepping first puts the body into the running simulation, so the later move has to
        // override a position the simulation already holds.
        s.Steps(2);

        box.Transform.Position = new Vector3(10f, 3f, 0f);
        s.Steps(1);

        Assert.Equal(new Vector2(10f, 3f), box.Position);
        // The two point queries show that the collision shape moved along with the body and left
        // nothing behind at the origin.
        Assert.NotNull(s.Physics.OverlapPoint(new Vector2(10f, 3f)));
        Assert.Null(s.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_kinematic_platform_moved_by_target_carries_what_rests_on_it()
    {
        var s = new PhysicsSandbox();
        var platformObject = s.World.CreateObject("platform");
        var platform = platformObject.AddComponent<Body2D>(b => b.Kind = BodyKind.Kinematic);
        platformObject.AddComponent<BoxCollider>(b => b.Size = new Vector2(6f, 0.5f));
        // The platform is 0.5 high and centred on the origin, so its top is at 0.25 and a rider of
        // height 1 rests with its centre at 0.75.
        var rider = s.DynamicBox("rider", new Vector2(0f, 0.75f), Vector2.One);
        s.Seconds(0.5f);

        // The mover is added after the rider has settled, so the rider starts from rest and any
        // sideways speed it gains comes from the platform.
        var mover = platformObject.AddComponent<PlatformMover>();
        mover.Body = platform;
        s.Seconds(1f);

        Assert.Equal(2f, platform.Position.X, 0.05f);
        // Motion through MovePosition does not show up in Velocity, so code that needs the
        // platform's speed can't read it there.
        Assert.Equal(Vector2.Zero, platform.Velocity);
        // Friction takes the rider up to the platform's speed (and keeps it on top).
        Assert.Equal(2f, rider.Velocity.X, 0.05f);
        // The rider ends behind the platform's 2 units because friction needs time to bring it up
        // to speed.
        Assert.InRange(rider.Position.X, 1f, 2f);
        Assert.Equal(0.75f, rider.Position.Y, 0.03f);
    }

    private sealed class PlatformMover : Component
    {
        /// <summary>
        /// Must be set before the next physics step, since OnPhysicsStep uses it without a null
        /// check.
        /// </summary>
        public Body2D Body = null!;

        /// <summary>
        /// Sets a target 2 * 0.02 = 0.04 units further on each step, which adds up to 2 units over
        /// the 50 steps of the test.
        /// </summary>
        protected internal override void OnPhysicsStep() => Body.MovePosition(Body.Position + new Vector2(2f * Clock.DeltaTime, 0f));
    }

    [Fact]
    public void A_static_body_made_dynamic_at_run_time_starts_to_fall()
    {
        var s = new PhysicsSandbox();
        var o = s.World.CreateObject("door");
        var body = o.AddComponent<Body2D>(b => b.Kind = BodyKind.Static);
        o.AddComponent<BoxCollider>();
        s.Seconds(0.5f);
        Assert.Equal(0f, o.Transform.Position.Y);

        body.Kind = BodyKind.Dynamic;
        s.Seconds(0.5f);

        // Half a second of free fall covers about 1.2 units, so -1 is passed only if gravity acts
        // from soon after the switch.
        Assert.True(o.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_child_collider_moves_with_the_body_of_its_parent()
    {
        var s = new PhysicsSandbox();
        var root = s.World.CreateObject("root");
        var body = root.AddComponent<Body2D>(b => b.GravityScale = 0f);
        var hand = s.World.CreateObject("hand", root);
        hand.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // The hand has no Body2D of its own, so its collider attaches to the body on the parent.
        var handCollider = hand.AddComponent<CircleCollider>(c => c.Radius = 0.25f);
        body.Velocity = new Vector2(2f, 0f);

        s.Seconds(1f);

        Assert.Same(body, handCollider.AttachedBody);
        // The root travels 2 units in the second and the hand sits 1 unit ahead of it, which puts
        // the circle's centre at x = 3.
        Assert.Same(handCollider, s.Physics.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Equal(3f, hand.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Flipping_the_facing_mirrors_an_offset_collider_without_restarting_its_contacts()
    {
        var s = new PhysicsSandbox();
        s.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var hero = s.World.CreateObject("hero");
        hero.Transform.Position = new Vector3(0f, 0.5f, 0f);
        hero.AddComponent<Body2D>(b => b.FixedRotation = true);
        hero.AddComponent<BoxCollider>();
        var sword = hero.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.5f, 0.2f); b.Offset = new Vector2(1f, 0f); b.IsTrigger = true; });
        var recorder = s.Record(hero);
        s.Seconds(1f);
        Assert.Same(sword, s.Physics.OverlapPoint(hero.Transform.Position2D + new Vector2(1f, 0f)));

        // A half turn about the Y axis maps the sword's offset from x = 1 to x = -1, as a sprite
        // facing the other way would need.
        hero.Transform.Rotation = Angles.FromEuler(0f, 180f, 0f);
        s.Steps(1);

        Assert.Same(sword, s.Physics.OverlapPoint(hero.Transform.Position2D + new Vector2(-1f, 0f)));
        Assert.Null(s.Physics.OverlapPoint(hero.Transform.Position2D + new Vector2(1f, 0f)));
        // A rebuild of the hero's shapes that dropped the floor contact would add an exit and a
        // second enter here.
        Assert.Equal(new[] { "collision enter floor" }, recorder.Log);
    }

    [Fact]
    public void A_body_leaving_the_kill_box_is_reported()
    {
        var s = new PhysicsSandbox();
        s.Physics.Bounds = new ColliderBounds(new Vector2(-10f, -5f), new Vector2(10f, 50f));
        var left = new List<Body2D>();
        s.Physics.BodyLeftBounds += left.Add;
        var faller = s.DynamicBox("faller", Vector2.Zero, Vector2.One);

        // Free fall covers about 11 units in 1.5 s, so the faller crosses the lower bound at -5
        // after roughly one second.
        s.Seconds(1.5f);

        Assert.Contains(faller, left);
    }
}
