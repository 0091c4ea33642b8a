/*
 * Supplies the per-channel byte arithmetic for tweening a Color: Interpolate mixes two colours
 * through Blend, and Add offsets one through Sum.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>Blends all four channels; each is rounded to the nearest byte and clamped, so the ends are exact.</summary>
internal sealed class ColorTween : ValueTween<Color>
{
    public ColorTween(TweenRunner runner, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(runner, getter, setter, end, duration) { }

    private protected override Color Interpolate(Color from, Color to, float t) =>
        new(Blend(from.R, to.R, t), Blend(from.G, to.G, t), Blend(from.B, to.B, t), Blend(from.A, to.A, t));

    private protected override Color Add(Color value, Color offset) =>
        new(Sum(value.R, offset.R), Sum(value.G, offset.G), Sum(value.B, offset.B), Sum(value.A, offset.A));

    /// <summary>
    /// With t = 1.2, going from 200 to 250 gives 260, which the clamp holds at 255 before the cast.
    /// </summary>
    private static byte Blend(byte from, byte to, float t) => (byte)Math.Clamp(MathF.Round(from * (1f - t) + to * t, MidpointRounding.AwayFromZero), 0f, 255f);

    /// <summary>
    /// The bytes add as int, so 200 + 100 caps at 255 instead of wrapping to 44.
    /// </summary>
    private static byte Sum(byte a, byte b) => (byte)Math.Min(a + b, 255);
}
