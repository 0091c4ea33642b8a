using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Support;

namespace Game.Tests;

/// <summary>
/// A headless game world with physics and tweens and one scene, built by the test and loaded at once. Disposal
/// destroys every object, so the singletons of the next test register anew.
/// </summary>
internal sealed class GameTestWorld : IDisposable
{
    private readonly TempDirectory dir = new();

    public GameTestWorld(Action<Scene> build, int seed = 1)
    {
        Game = new GameWorld(dir.Path, seed: seed);
        Physics = new PhysicsWorld(World);
        World.Physics = Physics;
        Game.Register(1, build);
        World.Scenes.LoadNow(1);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public PhysicsWorld Physics { get; }

    public LogRecorder Logs => Game.Logs;

    /// <summary>Scaled game time now.</summary>
    public float Now => World.Clock.Time;

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Runs 1/60 s frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => World.Loop.RunSeconds(seconds);

    public void Dispose()
    {
        Game.Dispose();
        dir.Dispose();
    }
}
