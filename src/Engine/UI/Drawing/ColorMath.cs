using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>Colour arithmetic for straight (not premultiplied) alpha.</summary>
internal static class ColorMath
{
    /// <summary>Channel-wise product, as a tint multiplies a colour.</summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>The colour with its opacity scaled by <paramref name="alpha"/> (0..1).</summary>
    public static Color Fade(Color c, float alpha) =>
        alpha >= 1f ? c : new Color(c.R, c.G, c.B, (byte)MathF.Round(c.A * Math.Clamp(alpha, 0f, 1f)));

    public static Color WithAlpha(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
