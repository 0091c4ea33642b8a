using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>A punch or shake of a rotation: the offset is Euler degrees turned in the rotation's own frame.</summary>
internal sealed class RotationVibrationTween : VibrationTween
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private Quaternion rest;

    public RotationVibrationTween(TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, float duration, VibrationPath path)
        : base(runner, duration, path)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
    }

    private protected override void CaptureStart() => rest = getter();

    private protected override void Apply(Vector3 offset) => setter(offset == Vector3.Zero ? rest : rest * Angles.FromEuler(offset));
}
