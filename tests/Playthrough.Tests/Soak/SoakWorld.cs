using Engine.Platform;
using Engine.Scenes;
using Engine.Time;
using Lanternwake.Scenes;

namespace Playthrough.Tests.Soak;

/// <summary>
/// The game's world in this process, set up as the launcher sets up a headless run, with every error line kept.
/// While it lives, the test's thread works under the main loop's context, as the launcher's thread does, so game
/// code the test calls between frames resumes its awaits on the loop and never races it from a pool thread.
/// Disposal destroys every object, so singletons of a later world register anew, and restores the context.
/// </summary>
internal sealed class SoakWorld : IDisposable
{
    private readonly SynchronizationContext? testContext = SynchronizationContext.Current;

    public const float FrameTime = 1f / 60f;

    public SoakWorld(string dataDir, int seed)
    {
        Log = new Log(toConsole: false);
        Log.Logged += (level, message) => { if (level == LogLevel.Error) lock (Errors) Errors.Add(message); };
        World = new World(new WorldOptions
        {
            Data = new DataDirectory(dataDir).Ensure(),
            Log = Log,
            WallClock = new FrameWallClock(),
            RandomSeed = seed,
            ContentRoot = ContentLocator.Find(),
            Headless = true,
        });
        StandardServices.Install(World);
        GameScenes.Register(World);
        SynchronizationContext.SetSynchronizationContext(World.Context);
    }

    public World World { get; }

    public Log Log { get; }

    public List<string> Errors { get; } = new();

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Loop.RunFrame(FrameTime);
    }

    public void Dispose()
    {
        World.SendQuit();
        foreach (var obj in World.Objects.All.ToList())
            if (obj.Parent is null) obj.Destroy();
        World.Loop.RunFrame(0f);
        Log.Dispose();
        SynchronizationContext.SetSynchronizationContext(testContext);
    }
}
