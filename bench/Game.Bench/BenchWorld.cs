/*
 * Builds a world with the standard services and the game's scenes registered, but loads no scene;
 * the caller does that and then advances time through Frame. The random seed is fixed, and input
 * comes from a script player only if a script is given.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Time;
using Lanternwake.Scenes;

namespace Game.Bench;

/// <summary>A headless world set up as the launcher sets one up, in a throw-away data folder.</summary>
internal sealed class BenchWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// A fresh GUID keeps two runs from sharing saved data.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "lanternwake-bench-" + Guid.NewGuid().ToString("N"));

    public BenchWorld(InputScript? script = null)
    {
        Log = new Log(toConsole: false);
        World = new World(new WorldOptions
        {
            Data = new DataDirectory(dataDir).Ensure(),
            Log = Log,
            WallClock = new FrameWallClock(),
            RandomSeed = 7,
            ContentRoot = ContentLocator.Find(),
            Headless = true,
        });
        StandardServices.Install(World);
        GameScenes.Register(World);
        if (script is not null) World.FrameStart.Add(new InputScriptPlayer(World, script));
    }

    public World World { get; }

    public Log Log { get; }

    public void Frame() => World.Loop.RunFrame(FrameTime);

    public void Dispose()
    {
        World.SendQuit();
        Log.Dispose();
        // Deleted last, after the world has quit and the log is closed; an IOException leaves the
        // folder behind without failing the run.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
