using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Recording;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Bench;

/// <summary>
/// The world pass over 2,000 sprites: capturing their sort keys, sorting by layer, order, depth and creation,
/// and drawing each into a recording backend. Run with the memory diagnoser: a frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DrawBench
{
    private const int SpriteCount = 2000;

    private readonly RecordingDrawBackend backend = new();
    private World world = null!;
    private WorldRenderPass pass = null!;
    private SpriteVisual[] sprites = null!;
    private WorldView view;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Log = new Log(toConsole: false), RandomSeed = 1 });
        world.Scenes.Register(new SceneDefinition(1, "Sprites", _ => { }));
        world.Scenes.LoadNow(1);
        var random = new Random(1);
        var layers = SortingLayers.Names;
        sprites = new SpriteVisual[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            var o = world.CreateObject($"sprite {i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 16f - 8f, random.Next(0, 3));
            sprites[i] = o.AddComponent<SpriteVisual>(s =>
            {
                s.Sprite = new Sprite($"sprites/kind{i % 16}.png", new Rectangle(0, 0, 32, 32), new Vector2(0.5f, 0f), 32f);
                s.SortingLayer = layers[random.Next(layers.Count)];
                s.SortingOrder = random.Next(-3, 4);
            });
        }
        world.Loop.RunFrames(1);
        pass = new WorldRenderPass(VisualRegistry.Of(world), world.Log);
        view = WorldView.Perspective(new Vector3(0f, 0f, -10f), 60f, new Point(1920, 1080));
        backend.Clear();
        pass.Render(backend, view);
    }

    /// <summary>A steady frame: nothing moved, the order is the previous one.</summary>
    [Benchmark]
    public int SortAndDraw()
    {
        backend.Clear();
        pass.Render(backend, view);
        return backend.Count;
    }

    /// <summary>A busy frame: 200 sprites change order and depth first, so the sort has real work.</summary>
    [Benchmark]
    public int ReorderSortAndDraw()
    {
        frame++;
        for (int i = 0; i < 200; i++)
        {
            var s = sprites[(frame * 211 + i * 7) % SpriteCount];
            s.SortingOrder = (s.SortingOrder + 3) % 7 - 3;
            var p = s.Transform.Position;
            s.Transform.Position = new Vector3(p.X, p.Y, (p.Z + 1f) % 3f);
        }
        backend.Clear();
        pass.Render(backend, view);
        return backend.Count;
    }
}
