using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>
/// A struck spring: swings out along the strength, back past the rest point by <c>elasticity</c> of the swing
/// (0: never beyond the rest point, 1: as far as the other way), dying away linearly to rest at the end.
/// </summary>
internal sealed class PunchPath : VibrationPath
{
    private readonly Vector3 strength;
    private readonly int swings;
    private readonly float elasticity;

    public PunchPath(Vector3 strength, float duration, int vibrato, float elasticity)
    {
        this.strength = strength;
        swings = SwingCount(vibrato, duration);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public override Vector3 OffsetAt(float progress)
    {
        if (progress <= 0f || progress >= 1f) return Vector3.Zero;
        float wave = MathF.Sin(MathF.PI * swings * progress);
        if (wave < 0f) wave *= elasticity;
        return strength * (wave * (1f - progress));
    }
}
