using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Time;

namespace Lanternwake.Launcher;

/// <summary>Starts the game: in the window by default, or headless for tests, playthroughs and CI.</summary>
public static class Program
{
    private const string GameFolder = "lanternwake";

    /// <summary>The frame of headless and scripted runs.</summary>
    public const float FrameTime = 1f / 60f;

    public static int Main(string[] args)
    {
        LaunchOptions options;
        InputScript? script = null;
        try
        {
            options = LaunchOptions.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(LaunchOptions.Usage);
                return 0;
            }
            if (options.InputScript is { } path) script = InputScript.Load(path);
        }
        catch (Exception e) when (e is LaunchOptionsException or InputScriptException or IOException)
        {
            Console.Error.WriteLine($"lanternwake: {e.Message}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        var data = DataDirectory.Resolve(GameFolder, options.DataDir);
        using var log = new Log();
        OpenDataFolder(data, log);
        var world = new World(new WorldOptions
        {
            Data = data,
            Log = log,
            // Scripted window runs keep frame time too, so their seconds-timed steps fall as they do headless.
            WallClock = options.Headless || script is not null ? new FrameWallClock() : new RealWallClock(),
            RandomSeed = options.Seed,
            ContentRoot = ContentLocator.Find(),
            Headless = options.Headless,
        });
        GameSetup.Install(world);
        if (script is not null) world.FrameStart.Add(new InputScriptPlayer(world, script));

        int first = options.Scene ?? 0;
        if (!world.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"lanternwake: there is no scene {first}");
            return 2;
        }
        log.Info($"Starting at scene {first} ({(options.Headless ? "headless" : "window")}), data in {data.Path}");
        world.Scenes.LoadNow(first);

        if (options.Headless) RunHeadless(world, options.Frames);
        else GameSetup.RunWindow(world, options);

        world.SendQuit();
        log.Info($"Stopped after {world.Clock.FrameCount} frames: {log.Errors} errors, {log.Warnings} warnings");
        return 0;
    }

    // A folder that can't be written must not stop the game: it runs, and the player is told nothing is kept.
    private static void OpenDataFolder(DataDirectory data, Log log)
    {
        try
        {
            data.Ensure();
            log.OpenFile(data.File("lanternwake.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The data folder {data.Path} can't be written ({e.Message}): progress and settings will not be kept");
        }
    }

    private static void RunHeadless(World world, int? frames)
    {
        if (frames is { } n) world.Loop.RunFrames(n, FrameTime);
        else while (!world.QuitRequested) world.Loop.RunFrame(FrameTime);
    }
}
