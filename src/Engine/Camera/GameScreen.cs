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
/// <see cref="IsTablet"/> is the phone-or-tablet setting: unless set, a screen with a moderate aspect ratio
/// (1.25 to 1.8) and a diagonal of 6.5 inches or more at the device's dots per inch counts as a tablet.
/// </para>
/// </summary>
public sealed class GameScreen
{
    /// <summary>Aspect ratios (width / height) a tablet's screen has.</summary>
    public const float TabletMinAspect = 1.25f, TabletMaxAspect = 1.8f;

    /// <summary>Smallest diagonal of a tablet's screen, in inches.</summary>
    public const float TabletMinDiagonal = 6.5f;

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
        get => tablet ?? IsTabletShaped(WindowSize, device.Dpi);
        set => tablet = value;
    }

    /// <summary>Goes back to deciding <see cref="IsTablet"/> from the window's shape.</summary>
    public void UseWindowShapeForTablet() => tablet = null;

    /// <summary>The tablet test on a screen of this size in pixels at <paramref name="dpi"/> dots per inch.</summary>
    public static bool IsTabletShaped(Point windowSize, float dpi)
    {
        if (windowSize.Y <= 0 || windowSize.X <= 0) return false;
        if (dpi <= 0) dpi = 160f;
        float aspect = windowSize.X / (float)windowSize.Y;
        float diagonal = MathF.Sqrt(MathF.Pow(windowSize.X / dpi, 2) + MathF.Pow(windowSize.Y / dpi, 2));
        return aspect >= TabletMinAspect && aspect <= TabletMaxAspect && diagonal >= TabletMinDiagonal;
    }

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
