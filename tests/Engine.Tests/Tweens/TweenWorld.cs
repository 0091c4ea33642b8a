using Engine.Scenes;
using Engine.Tests.Objects;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>A headless world with a tween runner in its slot; <see cref="Step"/> drives the runner directly with exact deltas.</summary>
internal sealed class TweenWorld
{
    public TweenWorld(int seed = 1)
    {
        World = TestWorlds.Make(seed);
        Runner = new TweenRunner(World);
        World.Tweens = Runner;
    }

    public World World { get; }

    public TweenRunner Runner { get; }

    /// <summary>Advances both clocks by <paramref name="seconds"/>, <paramref name="times"/> times.</summary>
    public void Step(float seconds, int times = 1)
    {
        for (int i = 0; i < times; i++) Runner.Update(seconds, seconds);
    }
}
