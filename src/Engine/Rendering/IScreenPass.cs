using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Something drawn over the world in canvas pixels (y down, origin top-left) after the world pass: the UI's
/// canvases, a fade, a debug overlay. The window letterbox-fits the canvas to the window.
/// </summary>
public interface IScreenPass
{
    /// <summary>Passes draw in ascending order.</summary>
    int Order { get; }

    void Draw(IDrawBackend backend, Point canvasPixelSize);
}
