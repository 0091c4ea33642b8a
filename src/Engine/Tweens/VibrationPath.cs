using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>The offset of a punch or shake from its rest value over progress 0..1; zero at both ends.</summary>
internal abstract class VibrationPath
{
    /// <summary>Half-swings over the whole vibration: <paramref name="vibrato"/> per second, at least one.</summary>
    protected static int SwingCount(int vibrato, float duration) => Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * duration));

    public abstract Vector3 OffsetAt(float progress);
}
