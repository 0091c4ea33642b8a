/*
 * Tests the water surface from the building of its springs to the spreading of waves. The
 * constructor sets up a shape, a parent for the points and a controller, and three steps let the
 * build finish. Springs are numbered from 0 at the left top corner, and spring i drives spline
 * point i + 1, because point 0 is the lower left corner. Tests then disturb a spring by position
 * or through Splash, advance with Steps, and read the springs and the spline.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering.Shapes;
using Engine.Scenes;
using Engine.Time;
using Lanternwake.Environment.Water;
using Microsoft.Xna.Framework;

namespace Game.Tests.Environment;

/// <summary>
/// A pool 8 units wide with its top at y = 0, drawn by a shape that has two stray top points the build must drop,
/// and one old point object under the point parent that the build must replace.
/// </summary>
public sealed class WaterSurfaceTests : IDisposable
{
    private const int Waves = 3;

    private readonly GameTestWorld game;
    private WaterShapeController surface = null!;
    private SplineFillVisual shape = null!;
    private SceneObject points = null!;
    private SceneObject stalePoint = null!;

    public WaterSurfaceTests()
    {
        game = new GameTestWorld(scene =>
        {
            var water = scene.CreateObject("Water");
            water.Transform.Position = new Vector3(20, 3, 0);
            shape = water.AddComponent<SplineFillVisual>();
            // The outline runs from the lower left over the top to the lower right. The points at
            // x = 3 and x = 5 are the strays, raised to 0.5 so that leaving them in would spoil
            // the flat top.
            foreach (var p in new[] { (0f, -4f), (0f, 0f), (3f, 0.5f), (5f, 0.5f), (8f, 0f), (8f, -4f) })
                shape.Spline.Add(new Vector3(p.Item1, p.Item2, 0));
            points = scene.CreateObject("WavePoints", water);
            stalePoint = scene.CreateObject("OldPoint", points);
            // The controller is added last because it is handed the shape and the point parent,
            // which must exist by then.
            surface = water.AddComponent<WaterShapeController>(c =>
            {
                c.spriteShapeController = shape;
                c.wavePointPref = WavePoint;
                c.wavePoints = points;
                c.WavesCount = Waves;
            });
        });
        Steps(3);
    }

    public void Dispose() => game.Dispose();

    /// <summary>Frames of one physics step each, so the springs advance a known number of times.</summary>
    private void Steps(int count)
    {
        for (int i = 0; i < count; i++) game.World.Loop.RunFrame(GameClock.FixedStep);
    }

    private static Template WavePoint => new("WavePoint", o =>
    {
        o.AddComponent<WaterSpring>();
        o.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.3f; });
    });

    private List<WaterSpring> Springs => surface.springs;

    [Fact]
    public void The_top_edge_becomes_evenly_spaced_springs_between_the_corners()
    {
        Assert.True(stalePoint.IsDestroyed);
        // Three waves split the 8-unit top into four gaps of 2. With a spring on each corner as
        // well, that makes Waves + 2 = 5 springs.
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f }, Springs.Select(s => s.Transform.LocalPosition.X));
        Assert.All(Springs, s => Assert.Equal(0f, s.target_height));
        Assert.Equal(Enumerable.Range(1, Waves + 2), Springs.Select(s => s.waveIndex));
        Assert.Equal(Springs.Count, points.Children.Count);

        var spline = shape.Spline;
        // The build leaves the four corners and adds the three inserted points: 7 in all, from the
        // 6 it started with.
        Assert.Equal(Waves + 4, spline.Count);
        Assert.Equal(new[] { 0f, 0f, 2f, 4f, 6f, 8f, 8f }, Enumerable.Range(0, spline.Count).Select(i => spline[i].Position.X));
        // Points 2 to 4 are the inserted ones; 1 and 5 are the top corners, which keep zero
        // tangents on the side facing the water.
        for (int i = 2; i <= Waves + 1; i++)
        {
            var inserted = spline[i];
            Assert.False(inserted.IsCorner);
            Assert.Equal(SplineTangentMode.Continuous, inserted.Mode);
            Assert.Equal(0.1f, inserted.Height);
            // A third of the 2-unit gap, along the surface towards each neighbour.
            Assert.Equal(new Vector3(0.66f, 0, 0), inserted.RightTangent);
            Assert.Equal(new Vector3(-0.66f, 0, 0), inserted.LeftTangent);
        }
        Assert.Equal(Vector3.Zero, spline[1].RightTangent);
        Assert.Equal(Vector3.Zero, spline[Waves + 2].LeftTangent);
    }

    [Fact]
    public void A_raised_spring_pulls_its_resting_neighbours_up_and_is_pulled_back_by_them()
    {
        var raised = Springs[2].Transform;
        raised.LocalPosition = raised.LocalPosition with { Y = 1f };

        // One step pulls the raised point by 0.1 * 1, so it moves to 0.9. The exchange with the
        // neighbours comes on top as velocity only: each gains 0.006 and the raised one loses
        // 0.012, ending at -0.112. The neighbours therefore have speed but have not moved yet, and
        // spring 0, two places away, has nothing.
        Steps(1);

        Assert.Equal(0.9f, raised.LocalPosition.Y, 5);
        Assert.Equal(-0.1f, Springs[2].force, 5);
        Assert.Equal(-0.1f - 2 * 0.006f, Springs[2].velocity, 5);
        Assert.Equal(0.006f, Springs[1].velocity, 5);
        Assert.Equal(0.006f, Springs[3].velocity, 5);
        Assert.Equal(0f, Springs[0].velocity);
        Assert.Equal(0f, Springs[1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_splash_spreads_to_the_neighbours_symmetrically_and_dies_away()
    {
        surface.Splash(2, -1f);
        Steps(6);

        float Y(int i) => Springs[i].Transform.LocalPosition.Y;
        Assert.True(Y(2) < -0.5f);
        Assert.True(Y(1) < 0f && Y(3) < 0f, "the neighbours are pulled down");
        Assert.Equal(Y(1), Y(3), 5);
        Assert.True(MathF.Abs(Y(0)) < MathF.Abs(Y(1)), "the wave has not reached the corners as strongly yet");
        // The comparison needs no tolerance, since each spline point gets its spring's y written
        // back.
        for (int i = 0; i < Springs.Count; i++)
            Assert.Equal(Y(i), shape.Spline[Springs[i].waveIndex].Position.Y);

        // The long run shows that the damping wins over the exchange between neighbours, so a wave
        // fades instead of feeding itself.
        Steps(1500);

        Assert.All(Springs, s => Assert.InRange(s.Transform.LocalPosition.Y, -0.005f, 0.005f));
        Assert.All(Springs, s => Assert.InRange(s.velocity, -0.005f, 0.005f));
    }

    /// <summary>
    /// Valid indexes are 0 to 4, so -1 and 5 are the first ones outside at either end. The six
    /// steps give a wrongly accepted splash time to show.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(Waves + 2)]
    public void A_splash_outside_the_springs_does_nothing(int index)
    {
        surface.Splash(index, -1f);
        Steps(6);

        Assert.All(Springs, s => Assert.Equal(0f, s.Transform.LocalPosition.Y));
    }
}
