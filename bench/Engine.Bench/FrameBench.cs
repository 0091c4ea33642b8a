using BenchmarkDotNet.Attributes;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Bench;

/// <summary>The cost of one headless frame with 2,000 idle components (the engine's own per-frame overhead).</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private sealed class Idle : Component { }

    private sealed class Ticking : Component
    {
        public float Sum;
        protected override void OnFrame() => Sum += Clock.DeltaTime;
    }

    private World world = null!;

    [Params(2000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        world.Scenes.Register(new SceneDefinition(1, "Bench", scene =>
        {
            for (int i = 0; i < Components; i++)
            {
                var o = scene.CreateObject("o" + i);
                if (i % 2 == 0) o.AddComponent<Idle>();
                else o.AddComponent<Ticking>();
            }
        }));
        world.Scenes.LoadNow(1);
        world.Loop.RunFrames(5);
    }

    [Benchmark]
    public void Frame() => world.Loop.RunFrame(1f / 60f);
}
