/*
 * Times the physics step and a batch of ray casts separately over one shared world. Setup lays the
 * tile ground, drops rows of boxes above it, picks the ray origins and then settles the bodies by
 * calling Step. Both benchmarks call the physics world directly, not through the world's loop, and
 * fixed random seeds give each run the same start.
 */
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Bench;

/// <summary>
/// The physics step with 200 moving bodies on 2,000 ground tiles, and the cost of 1,000 ray casts at that ground.
/// Both paths must show no allocation.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int GroundLayer = 6;
    private const int Width = 200;
    private const int Depth = 10;

    private World world = null!;
    private PhysicsWorld physics = null!;
    private readonly List<Body2D> bodies = new();
    private Vector2[] rayOrigins = null!;
    private int steps;

    [Params(200)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        physics = new PhysicsWorld(world);
        world.Physics = physics;

        var ground = world.CreateObject("ground");
        ground.Layer = GroundLayer;
        var map = ground.AddComponent<TileMap>(m => m.TileSet = new TileSet("bench", "tiles.png", 16, 16, 4, 16).MarkSolid(0));
        map.Resize(Width, Depth);
        // The top row skips x = 0, 7, up to 196, which is 29 gaps, so 1,971 of the 2,000 cells are
        // set.
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Depth; y++)
                if (y < Depth - 1 || x % 7 != 0) map.SetTile(x, y, 0); // a ragged surface, still ~2,000 tiles
        ground.AddComponent<TileMapCollider>();

        var random = new Random(7);
        for (int i = 0; i < Bodies; i++)
        {
            var o = world.CreateObject("body");
            // Rows of 100 bodies, two units apart: body 199 starts at x 1 + 99 * 1.9 = 189.1 and y
            // 13, still above the 200-wide map.
            o.Transform.Position = new Vector3(1f + i % 100 * 1.9f, Depth + 1f + i / 100 * 2f, 0f);
            var body = o.AddComponent<Body2D>(b => b.FixedRotation = true);
            o.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 0.8f));
            body.Velocity = new Vector2((float)(random.NextDouble() * 4 - 2), 0f);
            bodies.Add(body);
        }

        rayOrigins = new Vector2[1000];
        for (int i = 0; i < rayOrigins.Length; i++) rayOrigins[i] = new Vector2((float)(random.NextDouble() * Width), Depth + 5f);

        for (int i = 0; i < 100; i++) Step();
    }

    /// <summary>One fixed step; every second of simulated time the bodies turn round, so none sleeps.</summary>
    [Benchmark]
    public void Step()
    {
        // Fifty steps of 0.02 s make one second. The added 0.01 moves even a body at rest: 0
        // becomes 0.01, while 1 becomes -0.99 and then 1 again.
        if (++steps % 50 == 0)
            for (int i = 0; i < bodies.Count; i++) bodies[i].Velocity = new Vector2(-bodies[i].Velocity.X + 0.01f, bodies[i].Velocity.Y);
        physics.Step(0.02f);
    }

    /// <summary>
    /// The 1000 must match the length of rayOrigins, or the time per cast comes out wrong;
    /// returning the sum keeps the casts from being optimised away.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public float RayCasts()
    {
        float sum = 0f;
        int mask = LayerMask.Of(GroundLayer);
        for (int i = 0; i < rayOrigins.Length; i++) sum += physics.RayCast(rayOrigins[i], -Vector2.UnitY, 20f, mask).Distance;
        return sum;
    }
}
