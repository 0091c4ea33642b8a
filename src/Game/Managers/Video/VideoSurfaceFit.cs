using Microsoft.Xna.Framework;

namespace Lanternwake.Managers.Video;

/// <summary>
/// The size a cutscene is shown at, keeping the clip's shape: a tablet fills the screen's height (the sides may
/// show bars), a phone fills its width (wide phones crop the top and bottom instead of showing bars).
/// </summary>
public static class VideoSurfaceFit
{
    /// <param name="clipWidth">Clip width in pixels; above 0.</param>
    /// <param name="clipHeight">Clip height in pixels; above 0.</param>
    /// <param name="screen">The screen in the units the size is wanted in.</param>
    /// <param name="tablet">Whether the device counts as a tablet.</param>
    public static Vector2 SizeFor(int clipWidth, int clipHeight, Vector2 screen, bool tablet)
    {
        float aspect = clipWidth / (float)clipHeight;
        return tablet
            ? new Vector2(aspect * screen.Y, screen.Y)
            : new Vector2(screen.X, screen.X / aspect);
    }
}
