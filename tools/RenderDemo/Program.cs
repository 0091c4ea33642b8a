/*
 * Reads the command line, finds the content folder, and then either paints the demo art or runs
 * the demo scene in a window. For a run, the world is created first, the scene is registered and
 * loaded into it, and the desktop host takes over until it ends. The exit code is 0 for success, 1
 * when errors were logged and 2 for a bad command line.
 */
using System.Globalization;
using Engine.Desktop;
using Engine.Desktop.Demo;
using Engine.Platform;
using Engine.Scenes;
using Engine.Time;

namespace RenderDemo;

/// <summary>
/// Opens the render demo scene in a window. <c>--screenshot FILE --frames N</c> saves the window after N frames
/// and exits; <c>--window WxH</c> sets the window size; <c>--write-art</c> paints the demo's images into the
/// content folder and exits.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? screenshot = null;
        int? frames = null;
        bool writeArt = false;
        var window = new Microsoft.Xna.Framework.Point(1280, 720);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option that needs a value matches only when another argument follows. As the
                // last argument it falls to the default case, which prints the usage text and
                // returns 2. The ++i consumes the value so that the loop does not read it as an
                // option.
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--write-art": writeArt = true; break;
                case "--window" when i + 1 < args.Length: window = ParseSize(args[++i]); break;
                default:
                    Console.Error.WriteLine("usage: RenderDemo [--screenshot FILE] [--frames N] [--window WxH] [--write-art]");
                    return 2;
            }
        }

        string content = ContentLocator.Find();
        // Returns before the log and world exist, so painting art opens no window, and the other
        // options have no effect with it.
        if (writeArt)
        {
            DemoArt.Write(content);
            return 0;
        }

        using var log = new Log();
        var world = new World(new WorldOptions { Log = log, ContentRoot = content, Headless = false, WallClock = new RealWallClock(), RandomSeed = 5 });
        DemoScene.Register(world);
        world.Scenes.LoadNow(DemoScene.BuildIndex);
        DesktopHost.Run(world, new DesktopHostOptions { Title = "Render demo", FrameLimit = frames, ScreenshotPath = screenshot, WindowSize = window });
        log.Info($"Demo ended after {world.Clock.FrameCount} frames: {log.Errors} errors, {log.Warnings} warnings");
        return log.Errors == 0 ? 0 : 1;
    }

    private static Microsoft.Xna.Framework.Point ParseSize(string text)
    {
        // Expects a lower-case x, as in 1280x720. A missing or non-numeric part throws, and parts
        // after the second are ignored.
        var parts = text.Split('x');
        return new Microsoft.Xna.Framework.Point(
            int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
