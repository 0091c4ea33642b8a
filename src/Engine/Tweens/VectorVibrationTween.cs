/*
 * Plays a vibration path on a Vector3: CaptureStart stores the rest value, and Apply needs it
 * before each write.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>A punch or shake added to a vector (position, scale).</summary>
internal sealed class VectorVibrationTween : VibrationTween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 rest;

    public VectorVibrationTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration, VibrationPath path)
        : base(runner, duration, path)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
    }

    private protected override void CaptureStart() => rest = getter();

    /// <summary>
    /// Builds on the stored rest, not the present value, so offsets don't pile up; other code's
    /// writes meanwhile are overwritten.
    /// </summary>
    private protected override void Apply(Vector3 offset) => setter(rest + offset);
}
