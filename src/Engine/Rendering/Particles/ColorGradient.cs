using Microsoft.Xna.Framework;

namespace Engine.Rendering.Particles;

/// <summary>A colour that changes along 0..1 through keys, interpolated linearly; before the first and after the last key it holds.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    /// <summary>Keys in any order; at least one.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        this.keys = ((float, Color)[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From one colour to another over the whole range.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>White at full opacity fading to transparent.</summary>
    public static ColorGradient FadeOut() => Between(Color.White, new Color(255, 255, 255, 0));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            float span = t1 - t0;
            return span <= 0f ? c1 : Color.Lerp(c0, c1, (t - t0) / span);
        }
        return keys[^1].Color;
    }
}
