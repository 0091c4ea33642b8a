using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Tweens;

/// <summary>
/// Tweens of a transform through its world's runner. Each is known by the transform (for
/// <see cref="KillTweens"/> and <see cref="TweenRunner.KillByTarget"/>) and bound to its scene object, so it
/// dies with the object. Punches and shakes act on the local values, so they stay relative to the parent.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.Position, p => transform.Position = p, end, duration));

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.LocalPosition, p => transform.LocalPosition = p, end, duration));

    /// <summary>Moves the world x only; y and z stay free for other code and tweens.</summary>
    public static ValueTween<float> TweenPositionX(this Transform transform, float end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.Position.X, x =>
        {
            var p = transform.Position;
            p.X = x;
            transform.Position = p;
        }, end, duration));

    /// <summary>Moves the world y only.</summary>
    public static ValueTween<float> TweenPositionY(this Transform transform, float end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.Position.Y, y =>
        {
            var p = transform.Position;
            p.Y = y;
            transform.Position = p;
        }, end, duration));

    public static ValueTween<float> TweenLocalPositionX(this Transform transform, float end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.LocalPosition.X, x =>
        {
            var p = transform.LocalPosition;
            p.X = x;
            transform.LocalPosition = p;
        }, end, duration));

    public static ValueTween<float> TweenLocalPositionY(this Transform transform, float end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.LocalPosition.Y, y =>
        {
            var p = transform.LocalPosition;
            p.Y = y;
            transform.LocalPosition = p;
        }, end, duration));

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.LocalScale, s => transform.LocalScale = s, end, duration));

    /// <summary>Scales uniformly to <paramref name="end"/> on all three axes.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.Rotation, r => transform.Rotation = r, end, duration));

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Own(transform, Runner(transform).To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration));

    /// <summary>
    /// Turns to the z angle <paramref name="degrees"/>, keeping the present x and y angles (a facing flip stays),
    /// the short way round. The target is worked out now, from the angles at this call.
    /// </summary>
    public static ValueTween<Quaternion> TweenRotationZ(this Transform transform, float degrees, float duration)
    {
        var e = transform.EulerAngles;
        return transform.TweenRotation(Angles.FromEuler(e.X, e.Y, degrees), duration);
    }

    /// <summary>As <see cref="TweenRotationZ"/>, on the local rotation.</summary>
    public static ValueTween<Quaternion> TweenLocalRotationZ(this Transform transform, float degrees, float duration)
    {
        var e = transform.LocalEulerAngles;
        return transform.TweenLocalRotation(Angles.FromEuler(e.X, e.Y, degrees), duration);
    }

    /// <summary>Punches the local position; see <see cref="TweenRunner.VectorPunch"/>.</summary>
    public static Tween TweenPositionPunch(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Runner(transform).VectorPunch(() => transform.LocalPosition, p => transform.LocalPosition = p, strength, duration, vibrato, elasticity));

    /// <summary>Punches the local scale by <paramref name="strength"/>; ends at the scale it started from.</summary>
    public static Tween TweenScalePunch(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Runner(transform).VectorPunch(() => transform.LocalScale, s => transform.LocalScale = s, strength, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler <paramref name="degrees"/>.</summary>
    public static Tween TweenRotationPunch(this Transform transform, Vector3 degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, Runner(transform).RotationPunch(() => transform.LocalRotation, r => transform.LocalRotation = r, degrees, duration, vibrato, elasticity));

    /// <summary>Shakes the local position; see <see cref="TweenRunner.VectorShake"/>.</summary>
    public static Tween TweenPositionShake(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, Runner(transform).VectorShake(() => transform.LocalPosition, p => transform.LocalPosition = p, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation within Euler <paramref name="degrees"/> per axis.</summary>
    public static Tween TweenRotationShake(this Transform transform, float duration, Vector3 degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, Runner(transform).RotationShake(() => transform.LocalRotation, r => transform.LocalRotation = r, duration, degrees, vibrato, randomness, fadeOut));

    public static Tween TweenScaleShake(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, Runner(transform).VectorShake(() => transform.LocalScale, s => transform.LocalScale = s, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Kills every tween of this transform, nested ones included; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Runner(transform).KillByTarget(transform, complete);

    /// <summary>Kills every tween of the object's transform.</summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) => obj.Transform.KillTweens(complete);

    private static TweenRunner Runner(Transform transform) => transform.Owner.World.TweenRunner();

    private static T Own<T>(Transform transform, T tween) where T : Tween => tween.ForTarget(transform).BoundTo(transform.Owner);
}
