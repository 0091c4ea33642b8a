using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>Turns a rotation toward another along the shortest arc (spherical interpolation).</summary>
internal sealed class RotationTween : ValueTween<Quaternion>
{
    public RotationTween(TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        : base(runner, getter, setter, end, duration) { }

    private protected override Quaternion Interpolate(Quaternion from, Quaternion to, float t) => ShortestArc(from, to, t);

    /// <summary>A relative rotation turns by the offset in the rotation's own frame.</summary>
    private protected override Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    /// <summary>Spherical interpolation that takes the short way round and keeps going the same way past 0..1.</summary>
    internal static Quaternion ShortestArc(Quaternion from, Quaternion to, float t)
    {
        if (t == 0f) return from;
        if (t == 1f) return to;
        float dot = Quaternion.Dot(from, to);
        var target = to;
        if (dot < 0f)
        {
            // q and -q are the same rotation; the negated one lies on the short arc.
            target = -to;
            dot = -dot;
        }
        if (dot > 0.9995f)
            return Quaternion.Normalize(from * (1f - t) + target * t);
        float angle = MathF.Acos(Math.Min(dot, 1f));
        float sin = MathF.Sin(angle);
        return from * (MathF.Sin((1f - t) * angle) / sin) + target * (MathF.Sin(t * angle) / sin);
    }
}
