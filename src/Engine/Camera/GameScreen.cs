using Engine.Platform;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Camera;

/// <summary>
/// The game screen: a fixed pixel size (<see cref="Size"/>, the reference resolution) that the world is
/// rendered at and that the window letterbox-fits, so the view is the same at every window size and headless.
/// Two pixel spaces meet here, both with the origin top-left and y down: game-screen pixels (0..Size) and
/// window pixels (0..<see cref="WindowSize"/>, the device screen of <see cref="DeviceInfo"/>, where the mouse and
/// the pointer action report).
/// <para>
/// <see cref="IsTablet"/> is the phone-or-tablet setting: unless set, a window narrower than 1.5 : 1 counts as
/// a tablet.
/// </para>
/// </summary>
public sealed class GameScreen
{
    /// <summary>Width / height below which the window counts as a tablet.</summary>
    public const float TabletAspectLimit = 1.5f;

    private readonly DeviceInfo device;
    private Point size = new(1920, 1080);
    private bool? tablet;

    public GameScreen(DeviceInfo device) => this.device = device;

    /// <summary>The world's screen, made on first use.</summary>
    public static GameScreen Of(World world) => world.Services.GetOrAdd(() => new GameScreen(world.Device));

    /// <summary>Pixel size of the game screen (1920 × 1080 unless the game sets another).</summary>
    public Point Size
    {
        get => size;
        set => size = new Point(Math.Max(1, value.X), Math.Max(1, value.Y));
    }

    /// <summary>The window's size in pixels.</summary>
    public Point WindowSize => new(Math.Max(1, device.ScreenWidth), Math.Max(1, device.ScreenHeight));

    /// <summary>Phone or tablet: set explicitly, or by default the window's shape (<see cref="IsTabletShaped"/>).</summary>
    public bool IsTablet
    {
        get => tablet ?? IsTabletShaped(WindowSize);
        set => tablet = value;
    }

    /// <summary>Goes back to deciding <see cref="IsTablet"/> from the window's shape.</summary>
    public void UseWindowShapeForTablet() => tablet = null;

    /// <summary>True when width / height is below <see cref="TabletAspectLimit"/>.</summary>
    public static bool IsTabletShaped(Point windowSize) =>
        windowSize.Y > 0 && windowSize.X / (float)windowSize.Y < TabletAspectLimit;

    /// <summary>Where the screen lands in a window: the largest centred rectangle of the screen's shape.</summary>
    public Rectangle Letterbox(Point window)
    {
        float scale = Math.Min(window.X / (float)size.X, window.Y / (float)size.Y);
        int w = Math.Max(1, (int)MathF.Round(size.X * scale));
        int h = Math.Max(1, (int)MathF.Round(size.Y * scale));
        return new Rectangle((window.X - w) / 2, (window.Y - h) / 2, w, h);
    }

    /// <summary>A window pixel (the mouse) in game-screen pixels; outside the letterbox it lies outside the game screen.</summary>
    public Vector2 WindowToGame(Vector2 windowPixel)
    {
        var box = Letterbox(WindowSize);
        return new Vector2((windowPixel.X - box.X) * size.X / box.Width, (windowPixel.Y - box.Y) * size.Y / box.Height);
    }

    public Vector2 GameToWindow(Vector2 screenPixel)
    {
        var box = Letterbox(WindowSize);
        return new Vector2(box.X + screenPixel.X * box.Width / size.X, box.Y + screenPixel.Y * box.Height / size.Y);
    }

    /// <summary>A game-screen pixel in the pixels of a canvas of <paramref name="canvasSize"/> stretched over the game screen.</summary>
    public Vector2 GameToCanvas(Vector2 screenPixel, Vector2 canvasSize) =>
        new(screenPixel.X * canvasSize.X / size.X, screenPixel.Y * canvasSize.Y / size.Y);

    public Vector2 CanvasToGame(Vector2 canvasPixel, Vector2 canvasSize) =>
        new(canvasPixel.X * size.X / canvasSize.X, canvasPixel.Y * size.Y / canvasSize.Y);

    /// <summary>True for a game-screen pixel inside the game screen.</summary>
    public bool Contains(Vector2 screenPixel) =>
        screenPixel.X >= 0 && screenPixel.Y >= 0 && screenPixel.X < size.X && screenPixel.Y < size.Y;
}
