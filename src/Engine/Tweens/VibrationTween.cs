using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>
/// A punch or shake: the rest value is read when the delay has passed and the path's offset is laid on it, so
/// the value is back at rest when the vibration ends. Linear by default: the path already shapes the motion.
/// </summary>
internal abstract class VibrationTween : Tween
{
    private readonly VibrationPath path;

    private protected VibrationTween(TweenRunner runner, float duration, VibrationPath path)
        : base(runner, duration, Easing.Linear) => this.path = path;

    private protected override void Render(int cycle, double local) => Apply(path.OffsetAt(Progress(cycle, local)));

    private protected abstract void Apply(Vector3 offset);
}
