/*
 * Supplies the per-axis blend and offset sum with which ValueTween moves a Vector3.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(runner, getter, setter, end, duration) { }

    /// <summary>
    /// Unclamped: from 2 to 4 at t 1.5 gives -1 + 6 = 5.
    /// </summary>
    private protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    private protected override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
}
