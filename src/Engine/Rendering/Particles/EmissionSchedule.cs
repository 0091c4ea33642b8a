namespace Engine.Rendering.Particles;

/// <summary>
/// The timing of a source's emission: an optional start delay, then cycles of <c>duration</c> seconds (repeated
/// while looping) in which particles come at a steady rate and in bursts. <see cref="Advance"/> says how many
/// particles a time step owes. A burst fires in the step whose span [start, end) contains its time, so a burst at
/// 0 fires in the first step that moves time forward (never while the game is paused).
/// </summary>
public struct EmissionSchedule
{
    private const int MaxCyclesPerStep = 64;

    private float delayLeft;
    private float rateCarry;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime { get; private set; }

    /// <summary>False once a non-looping cycle has run out (or after <see cref="Finish"/>).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Starts over from the beginning of the first cycle.</summary>
    public void Restart(float startDelay)
    {
        delayLeft = Math.Max(0f, startDelay);
        rateCarry = 0f;
        CycleTime = 0f;
        IsEmitting = true;
    }

    public void Finish() => IsEmitting = false;

    /// <summary>Advances by <paramref name="dt"/> seconds and returns the particles to emit in that time.</summary>
    public int Advance(float dt, float duration, bool looping, float rate, IReadOnlyList<ParticleBurst> bursts)
    {
        if (!IsEmitting || dt <= 0f) return 0;
        if (delayLeft > 0f)
        {
            float used = Math.Min(delayLeft, dt);
            delayLeft -= used;
            dt -= used;
            if (dt <= 0f) return 0;
        }
        duration = Math.Max(1e-3f, duration);
        int owed = 0;
        for (int cycle = 0; cycle < MaxCyclesPerStep; cycle++)
        {
            float start = CycleTime;
            float end = Math.Min(duration, start + dt);
            rateCarry += Math.Max(0f, rate) * (end - start);
            int fromRate = (int)rateCarry;
            rateCarry -= fromRate;
            owed += fromRate;
            for (int b = 0; b < bursts.Count; b++)
            {
                var burst = bursts[b];
                if (burst.Time >= start && burst.Time < end) owed += Math.Max(0, burst.Count);
            }
            dt -= end - start;
            CycleTime = end;
            if (end < duration) break;
            if (!looping)
            {
                IsEmitting = false;
                break;
            }
            CycleTime = 0f;
            if (dt <= 0f) break;
        }
        return owed;
    }
}
