using Engine.Desktop;
using Engine.Desktop.Audio;
using Engine.Desktop.Demo;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Scenes;
using Lanternwake.Utils.DesignerTools;

namespace Lanternwake.Launcher;

/// <summary>Puts the engine services and the scenes into a new world, and opens the window.</summary>
internal static class GameSetup
{
    public static void Install(World world)
    {
        StandardServices.Install(world);
        GameScenes.Register(world);
        DemoScene.Register(world);
    }

    public static void RunWindow(World world, LaunchOptions options)
    {
        DesktopAudio.Install(world);
        DebugOverlay.Of(world).ListenTo(new DebugOverlayKey());
        DesktopHost.Run(world, new DesktopHostOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.Screenshot,
            SendQuitOnExit = false,
            // A scripted run replays exactly: fixed frames, and no pause (nor pause menu) when the focus goes.
            FixedFrameTime = options.InputScript is null ? null : Program.FrameTime,
            PauseOnFocusLoss = options.InputScript is null,
        });
    }
}
