/*
 * Turns a tween's linear progress into eased progress, as pure functions with no state. Evaluate
 * settles the two ends first, then picks a formula by curve; short formulas stand in the switch
 * and longer ones go to the private helpers. The helpers rely on that end check and do no clamping
 * themselves. Out curves mirror their In curve as 1 - In(1 - t), and InOut curves join two
 * half-size pieces at 0.5.
 */
namespace Engine.Tweens;

/// <summary>Evaluates the <see cref="Easing"/> curves: progress 0..1 in, eased progress out (back and elastic overshoot).</summary>
public static class EasingCurves
{
    /// <summary>
    /// Sets how far back curves overshoot: BackIn dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOut halves each piece, so the larger constant keeps the dip at about 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one wave spans 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value of <paramref name="t"/>; inputs outside 0..1 are clamped.</summary>
    public static float Evaluate(Easing easing, float t)
    {
        // The ends must be exact: ExpoIn's formula alone would give 2^-10, about 0.001, at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return easing switch
        {
            Easing.Linear => t,
            Easing.SineIn => 1f - MathF.Cos(t * MathF.PI / 2f),
            Easing.SineOut => MathF.Sin(t * MathF.PI / 2f),
            Easing.SineInOut => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Easing.QuadIn => PowerIn(t, 2),
            Easing.QuadOut => PowerOut(t, 2),
            Easing.QuadInOut => PowerInOut(t, 2),
            Easing.CubicIn => PowerIn(t, 3),
            Easing.CubicOut => PowerOut(t, 3),
            Easing.CubicInOut => PowerInOut(t, 3),
            Easing.QuartIn => PowerIn(t, 4),
            Easing.QuartOut => PowerOut(t, 4),
            Easing.QuartInOut => PowerInOut(t, 4),
            Easing.QuintIn => PowerIn(t, 5),
            Easing.QuintOut => PowerOut(t, 5),
            Easing.QuintInOut => PowerInOut(t, 5),
            Easing.ExpoIn => MathF.Pow(2f, 10f * t - 10f),
            Easing.ExpoOut => 1f - MathF.Pow(2f, -10f * t),
            Easing.ExpoInOut => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Easing.CircIn => 1f - MathF.Sqrt(1f - t * t),
            Easing.CircOut => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Easing.CircInOut => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f,
            Easing.BackIn => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Easing.BackOut => BackOut(t),
            Easing.BackInOut => BackInOut(t),
            Easing.ElasticIn => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Easing.ElasticOut => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Easing.ElasticInOut => ElasticInOut(t),
            Easing.BounceIn => 1f - BounceOut(1f - t),
            Easing.BounceOut => BounceOut(t),
            Easing.BounceInOut => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float PowerIn(float t, int power) => Power(t, power);

    private static float PowerOut(float t, int power) => 1f - Power(1f - t, power);

    /// <summary>
    /// Both branches meet at 0.5; with power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float PowerInOut(float t, int power) =>
        t < 0.5f ? Power(2f, power - 1) * Power(t, power) : 1f - Power(-2f * t + 2f, power) / 2f;

    // Repeated multiplication keeps the polynomial curves exact at simple points (0.5 and the like).
    private static float Power(float x, int power)
    {
        // Starts at x, so power must be at least 1; 0 would also return x.
        float r = x;
        for (int i = 1; i < power; i++) r *= x;
        return r;
    }

    private static float BackOut(float t)
    {
        // u runs from -1 to 0, which makes this BackIn mirrored, peaking near 1.1.
        float u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    private static float BackInOut(float t)
    {
        const float c = BackInOutOvershoot;
        if (t < 0.5f) return 4f * t * t * ((c + 1f) * 2f * t - c) / 2f;
        float u = 2f * t - 2f;
        return (u * u * ((c + 1f) * u + c) + 2f) / 2f;
    }

    private static float ElasticInOut(float t)
    {
        // At t = 0.5 the angle is -π/2 and wave is -1, so both branches give 0.5.
        float wave = MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * wave) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas that meet at 1, since n = d * d. Each later branch shifts t to its arc's
        // centre and adds that arc's low point: at t = 2/d the second gives 0.25 + 0.75 = 1.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
