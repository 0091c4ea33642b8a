using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The letterbox fit of a screen of fixed pixel size into a window: uniformly scaled to fit, centred, with bars on
/// the two sides that do not touch. Both spaces are pixels, origin top-left, y down.
/// </summary>
public readonly record struct ScreenFit(float Scale, Vector2 Offset)
{
    public static ScreenFit Letterbox(Point window, Point screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || window.X <= 0 || window.Y <= 0) return new ScreenFit(1f, Vector2.Zero);
        float scale = MathF.Min(window.X / (float)screen.X, window.Y / (float)screen.Y);
        var offset = new Vector2((window.X - screen.X * scale) * 0.5f, (window.Y - screen.Y * scale) * 0.5f);
        return new ScreenFit(scale, offset);
    }

    public Vector2 WindowToScreen(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ScreenToWindow(Vector2 screenPoint) => screenPoint * Scale + Offset;
}
