using Engine.Platform;
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>
/// A shake: straight runs between random points, from rest through one point per swing and back to rest. Each
/// point lies roughly opposite the previous one, turned by up to <c>randomness</c> degrees either way; x and y
/// follow one angle and z its own, each axis within its strength. With fade-out the points shrink linearly
/// toward the end. The points are drawn from the world's random source when the shake is made, so a seeded
/// world shakes the same way every run.
/// </summary>
internal sealed class ShakePath : VibrationPath
{
    private readonly Vector3[] points;

    public ShakePath(Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, GameRandom random)
    {
        int count = SwingCount(vibrato, duration);
        randomness = Math.Clamp(randomness, 0f, 180f);
        points = new Vector3[count];
        float planar = random.Range(0f, 360f);
        float depth = random.Range(0f, 360f);
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                planar += 180f + random.Range(-randomness, randomness);
                depth += 180f + random.Range(-randomness, randomness);
            }
            float size = fadeOut ? 1f - (float)i / count : 1f;
            var direction = new Vector3(Cos(planar), Sin(planar), Cos(depth));
            points[i] = strength * direction * size;
        }
    }

    public override Vector3 OffsetAt(float progress)
    {
        if (progress <= 0f || progress >= 1f) return Vector3.Zero;
        // Legs: rest → p0 → p1 → … → p(n-1) → rest.
        float along = progress * (points.Length + 1);
        int leg = Math.Min((int)along, points.Length);
        float t = along - leg;
        var from = leg == 0 ? Vector3.Zero : points[leg - 1];
        var to = leg == points.Length ? Vector3.Zero : points[leg];
        return from * (1f - t) + to * t;
    }

    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);

    private static float Sin(float degrees) => MathF.Sin(degrees * MathF.PI / 180f);
}
