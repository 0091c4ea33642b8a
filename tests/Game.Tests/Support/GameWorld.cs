using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweens;
using Lanternwake.Managers.Services.Backend;

namespace Game.Tests.Support;

/// <summary>
/// A headless world for game tests: a data directory, a recording log, a tween runner and the repository's
/// content unless another root is given. While it lives, the test's thread works under the main loop's context, so
/// game code a test calls directly resumes its awaits on the loop, as in the game, never on a pool thread.
/// Disposal destroys every object (the run-long ones too), so the next test's singletons register anew, restores
/// the thread's context and clears the process-wide advert rules.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    private readonly SynchronizationContext? testContext = SynchronizationContext.Current;

    public GameWorld(string dataDirectory, string? contentRoot = null, int seed = 1)
    {
        Logs = new LogRecorder();
        World = new World(new WorldOptions
        {
            Log = Logs.Log,
            Data = new DataDirectory(dataDirectory),
            ContentRoot = contentRoot ?? RepositoryContent,
            RandomSeed = seed,
        });
        World.Tweens = new TweenRunner(World);
        SynchronizationContext.SetSynchronizationContext(World.Context);
    }

    public static string RepositoryContent => ContentLocator.Find();

    public World World { get; }

    public LogRecorder Logs { get; }

    public void Register(int buildIndex, Action<Scene> build) =>
        World.Scenes.Register(new SceneDefinition(buildIndex, "Test" + buildIndex, build));

    public void Frames(int count) => World.Loop.RunFrames(count);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public void FramesUntil(Func<bool> condition, int limit = 2000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            World.Loop.RunFrame(1f / 60f);
        }
        Assert.Fail($"condition not met within {limit} frames");
    }

    /// <summary>Runs code as the main loop would, so awaited continuations come back to the loop.</summary>
    public void OnLoop(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Context);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public void Dispose()
    {
        foreach (var obj in World.Objects.All.ToList())
            if (obj.Parent is null) obj.Destroy();
        World.Loop.RunFrame(0f);
        RemoteConfigManager.interstitialAdsConfig = null;
        SynchronizationContext.SetSynchronizationContext(testContext);
    }
}
