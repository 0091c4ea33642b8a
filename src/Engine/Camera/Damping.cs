namespace Engine.Camera;

/// <summary>Frame-rate-independent exponential approach.</summary>
public static class Damping
{
    /// <summary>ln(100): with it a damping time closes 99% of the gap.</summary>
    private const float LogHundred = 4.6051702f;

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> for <paramref name="dt"/> seconds so that
    /// 99% of the gap closes in <paramref name="dampTime"/> seconds whatever the frame lengths. A damping time of 0
    /// or less snaps; a step of 0 (a paused game) stays.
    /// </summary>
    public static float Step(float current, float target, float dampTime, float dt)
    {
        if (dampTime <= 0f) return target;
        if (dt <= 0f) return current;
        return current + (target - current) * (1f - MathF.Exp(-LogHundred / dampTime * dt));
    }
}
