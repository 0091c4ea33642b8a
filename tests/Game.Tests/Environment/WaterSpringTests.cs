/*
 * Exercises a single water spring without the controller that normally steps it. The constructor
 * gives it a parent and a trigger circle, then calls Init with no surface. The arithmetic tests
 * set height and velocity by hand and call the update methods directly, while the collision tests
 * run frames and read the velocity a falling body leaves behind.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering.Shapes;
using Lanternwake.Environment.Water;
using Microsoft.Xna.Framework;

namespace Game.Tests.Environment;

/// <summary>One surface point on its own, resting at local y = 0 under a parent at (5, 2).</summary>
public sealed class WaterSpringTests : IDisposable
{
    private readonly GameTestWorld game;
    private WaterSpring spring = null!;

    public WaterSpringTests()
    {
        game = new GameTestWorld(scene =>
        {
            var parent = scene.CreateObject("WavePoints");
            parent.Transform.Position = new Vector3(5, 2, 0);
            var point = scene.CreateObject("Point", parent);
            spring = point.AddComponent<WaterSpring>();
            point.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.5f; });
        });
        // With null the spring has no surface to write to; the write-back test calls Init again
        // with a real one.
        spring.Init(null);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Force is -stiffness * y - damping * velocity; it is added to the velocity, and the new
    /// velocity then moves the point. In the third row 0.05 - 0.006 gives 0.044, the velocity
    /// becomes 0.244, and y goes from -0.5 to -0.256. Moving by the old velocity would give -0.3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -0.1f, 0.9f, -0.1f)]     // displaced: the stiffness pulls it back
    [InlineData(0f, 1f, -0.03f, 0.97f, 0.97f)]   // moving through rest: the damping takes 3 %
    [InlineData(-0.5f, 0.2f, 0.044f, -0.256f, 0.244f)]
    public void A_step_applies_stiffness_and_damping_per_step(float y, float velocity, float force, float newY, float newVelocity)
    {
        spring.Transform.LocalPosition = new Vector3(0, y, 0);
        spring.velocity = velocity;

        spring.WaveSpringUpdate(0.1f, 0.03f);

        // The height field keeps the position from before the move, so it equals the input y and
        // not newY.
        Assert.Equal(y, spring.height);
        Assert.Equal(force, spring.force, 5);
        Assert.Equal(newVelocity, spring.velocity, 5);
        Assert.Equal(newY, spring.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void The_write_back_moves_only_the_driven_point_of_the_surface_and_only_in_y()
    {
        var surface = spring.Object.Parent!.AddComponent<SplineFillVisual>();
        surface.Spline.Add(new Vector3(0, -1, 0));
        surface.Spline.Add(new Vector3(0, 0, 0));
        // The non-zero x and z of this point show that the write-back keeps them and replaces y
        // alone.
        surface.Spline.Add(new Vector3(4, 0, 1));
        spring.Init(surface);
        spring.waveIndex = 2;
        spring.Transform.LocalPosition = new Vector3(0, 0.4f, 0);

        spring.WavePointUpdate();

        Assert.Equal(new Vector3(4, 0.4f, 1), surface.Spline[2].Position);
        Assert.Equal(new Vector3(0, 0, 0), surface.Spline[1].Position);
    }

    /// <summary>
    /// The circles touch when the centres are 0.7 apart, at about y = 2.7, and ten frames carry the
    /// stone on to about 1.83. Nothing steps the spring here, so the velocity still holds the bare
    /// kick of -10 / 40 = -0.25. A second kick during the pass would show as a larger value.
    /// </summary>
    [Fact]
    public void A_body_falling_in_kicks_the_point_by_its_speed_over_the_resistance()
    {
        var stone = game.World.CreateObject("Stone");
        stone.Transform.Position = new Vector3(5, 3.5f, 0);
        var body = stone.AddComponent<Body2D>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(0, -10); });
        stone.AddComponent<CircleCollider>(c => c.Radius = 0.2f);

        game.Frames(10);

        Assert.True(body.Position.Y < 2f, "the stone has passed the point");
        Assert.Equal(-10f / 40f, spring.velocity, 5);
    }

    [Fact]
    public void A_collider_whose_own_object_has_no_body_does_not_kick()
    {
        var stone = game.World.CreateObject("Stone");
        stone.Transform.Position = new Vector3(5, 3.5f, 0);
        stone.AddComponent<Body2D>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(0, -10); });
        // The collider sits on a child while the body sits on its parent. The fall is the same as
        // in the test above, so the missing kick comes from the rim having no body of its own.
        var rim = game.World.CreateObject("Rim", stone);
        rim.AddComponent<CircleCollider>(c => c.Radius = 0.2f);

        game.Frames(10);

        Assert.Equal(0f, spring.velocity);
    }
}
