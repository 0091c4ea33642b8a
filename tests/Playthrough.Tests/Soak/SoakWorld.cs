using Engine.Platform;
using Engine.Scenes;
using Engine.Time;
using Lanternwake.Scenes;

namespace Playthrough.Tests.Soak;

/// <summary>
/// The game's world in this process, set up as the launcher sets up a headless run, with every error line kept.
/// Disposal destroys every object, so singletons of a later world register anew.
/// </summary>
internal sealed class SoakWorld : IDisposable
{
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
    }
}
