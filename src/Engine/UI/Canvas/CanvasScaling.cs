using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>How many screen pixels one canvas unit takes, for a canvas designed at a reference resolution.</summary>
public static class CanvasScaling
{
    /// <summary>
    /// The scale that fits a reference resolution to a screen: matching the width at <paramref name="match"/> 0,
    /// the height at 1, and in between a blend taken in log space (so halfway between a 2× and a 0.5× fit is 1×).
    /// A zero reference gives 1.
    /// </summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float byWidth = MathF.Log2(screen.X / reference.X);
        float byHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, MathHelper.Lerp(byWidth, byHeight, Math.Clamp(match, 0f, 1f)));
    }
}
