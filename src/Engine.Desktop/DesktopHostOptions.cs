using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>How <see cref="DesktopHost.Run"/> opens and runs the window.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Lanternwake";

    /// <summary>Size of the game screen (the reference resolution), letterbox-fitted into the window.</summary>
    public Point ReferenceResolution { get; init; } = new(1920, 1080);

    /// <summary>Client size of the window when it opens.</summary>
    public Point WindowSize { get; init; } = new(1280, 720);

    public bool StartFullScreen { get; init; }

    /// <summary>Ends the run after this many frames; null runs until the game quits or the window closes.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Saves the back buffer as PNG here after <see cref="ScreenshotFrame"/> frames, then ends the run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frame after which the screenshot is taken; defaults to <see cref="FrameLimit"/>, else 60.</summary>
    public int? ScreenshotFrame { get; init; }

    /// <summary>Pauses the loop and sends the application-pause message while the window has no focus.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    public bool VerticalSync { get; init; } = true;

    /// <summary>
    /// Each update advances the world exactly this long instead of the real elapsed time, and the loop runs as fast
    /// as it draws: a scripted run then replays frame for frame as it does headless. Null uses real time.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Linear filtering for sprites; off keeps pixel art crisp.</summary>
    public bool SmoothSprites { get; init; }

    /// <summary>Sends the quit message to the world when the window closes.</summary>
    public bool SendQuitOnExit { get; init; } = true;

    internal int EffectiveScreenshotFrame => Math.Max(1, ScreenshotFrame ?? FrameLimit ?? 60);
}
