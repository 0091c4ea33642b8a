/*
 * Supplies the per-axis blend and offset sum with which ValueTween moves a Vector2.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(runner, getter, setter, end, duration) { }

    /// <summary>
    /// Weighting both ends lands exactly on each at 0 and 1.
    /// </summary>
    private protected override Vector2 Interpolate(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    private protected override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
}
