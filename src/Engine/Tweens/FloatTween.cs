/*
 * Blends floats as a weighted sum, so t = 1 yields the end value itself, and t beyond 1 overshoots
 * it unclamped.
 */
namespace Engine.Tweens;

internal sealed class FloatTween : ValueTween<float>
{
    public FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(runner, getter, setter, end, duration) { }

    private protected override float Interpolate(float from, float to, float t) => from * (1f - t) + to * t;

    private protected override float Add(float value, float offset) => value + offset;
}
