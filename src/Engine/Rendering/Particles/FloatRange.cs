namespace Engine.Rendering.Particles;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (both included); equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at fraction <paramref name="t"/> of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}
