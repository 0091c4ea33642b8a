using Engine.Scenes;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a window: the launcher's entry to the desktop. MonoGame allows one game per process, so a
/// second call, even after the first has returned, is refused.
/// </summary>
public static class DesktopHost
{
    // Process-wide by necessity: the window library keeps global state per process, not per world.
    private static int started;

    /// <summary>Opens the window and runs frames until the game quits, the window closes or the frame limit is reached.</summary>
    public static void Run(World world, DesktopHostOptions options)
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
            throw new InvalidOperationException("the window can be opened once per process");
        using var game = new HostGame(world, options);
        game.Run();
    }
}
