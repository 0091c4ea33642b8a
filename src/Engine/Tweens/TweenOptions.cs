using Engine.Objects;

namespace Engine.Tweens;

/// <summary>
/// The fluent settings of tweens and sequences, chained right after creation; each returns the tween itself
/// with its own type, so <c>runner.To(...).WithEasing(Easing.SineInOut).WithLoops(-1, LoopMode.Yoyo)</c> still
/// reads as a value tween. Callbacks add to those already set.
/// </summary>
public static class TweenOptions
{
    public static T WithEasing<T>(this T tween, Easing easing) where T : Tween
    {
        tween.Easing = easing;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Shapes progress with a custom curve: 0..1 in, eased progress out (may overshoot).</summary>
    public static T WithCurve<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.Curve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (inside a sequence: after its placed time).</summary>
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.EnsureTimingOpen();
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> cycles (-1: endless) in the given mode.</summary>
    public static T WithLoops<T>(this T tween, int count, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        tween.EnsureTimingOpen();
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopMode = mode;
        return tween;
    }

    public static T WithClock<T>(this T tween, TweenClock clock) where T : Tween
    {
        tween.Clock = clock;
        return tween;
    }

    /// <summary>Runs on unscaled time, so it moves while the game is paused.</summary>
    public static T Unscaled<T>(this T tween) where T : Tween => tween.WithClock(TweenClock.Unscaled);

    /// <summary>Makes the tween known by <paramref name="target"/> (any object or id) for <see cref="TweenRunner.KillByTarget"/>.</summary>
    public static T ForTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Kills the tween, without writing again, once <paramref name="owner"/> is destroyed.</summary>
    public static T BoundTo<T>(this T tween, EngineObject owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        tween.Link = owner;
        return tween;
    }

    /// <summary>Keeps the tween after it finishes (paused at its end) so it can be restarted; kill it when done.</summary>
    public static T KeepAfterFinish<T>(this T tween) where T : Tween
    {
        tween.KeepsAfterFinish = true;
        return tween;
    }

    public static T WhenStarted<T>(this T tween, Action action) where T : Tween
    {
        tween.AddStarted(action);
        return tween;
    }

    public static T WhenUpdated<T>(this T tween, Action action) where T : Tween
    {
        tween.AddUpdated(action);
        return tween;
    }

    /// <summary>Runs at the end of every cycle, the last one included.</summary>
    public static T WhenLoopDone<T>(this T tween, Action action) where T : Tween
    {
        tween.AddLoopDone(action);
        return tween;
    }

    public static T WhenFinished<T>(this T tween, Action action) where T : Tween
    {
        tween.AddFinished(action);
        return tween;
    }

    /// <summary>Runs once when the tween is dropped for any reason (killed, finished, swept by a kill-all).</summary>
    public static T WhenKilled<T>(this T tween, Action action) where T : Tween
    {
        tween.AddKilled(action);
        return tween;
    }
}
