using BenchmarkDotNet.Attributes;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweens;

namespace Engine.Bench;

/// <summary>
/// The cost of one headless frame of the engine's own machinery: 2,000 components (half idle, half ticking) and
/// 500 running tweens. The memory diagnoser shows that a steady frame allocates nothing.
/// </summary>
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

    [Params(500)]
    public int Tweens;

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
        StandardServices.Install(world);
        world.Scenes.LoadNow(1);
        var runner = world.TweenRunner();
        var objects = world.Objects.All;
        for (int i = 0; i < Tweens; i++)
        {
            var target = objects[i % objects.Count].Transform;
            target.TweenPositionX(5f, 1f + i % 7).WithLoops(-1, LoopMode.Yoyo);
        }
        world.Loop.RunFrames(5);
    }

    [Benchmark]
    public void Frame() => world.Loop.RunFrame(1f / 60f);
}
