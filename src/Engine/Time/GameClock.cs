namespace Engine.Time;

/// <summary>
/// The run-long clocks. Scaled time drives gameplay (state timers, cool-downs, scaled routines, tweens) and
/// stands still at time scale 0; unscaled time drives panel animations that must move while paused. Neither is
/// reset per scene. Inside a physics step <see cref="DeltaTime"/> and <see cref="Time"/> report the fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>The fixed physics step, 1/50 s.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the clocks accept; a stall beyond it is not caught up.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private double time;
    private double unscaledTime;
    private double fixedTime;
    private float timeScale = 1f;
    private float frameDelta;

    /// <summary>Scaled seconds since start-up (the fixed-step time inside a physics step).</summary>
    public float Time => (float)(InPhysicsStep ? fixedTime : time);

    public double TimeExact => InPhysicsStep ? fixedTime : time;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : frameDelta;

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeExact => unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>0 pauses gameplay, physics, scaled routines and tweens; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        if (realDelta > MaxFrameDelta) realDelta = MaxFrameDelta;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        frameDelta = realDelta * timeScale;
        time += frameDelta;
    }

    internal void AdvanceFixed() => fixedTime += FixedStep;

    /// <summary>Scaled time that the physics steps still owe.</summary>
    internal double PhysicsBacklog => time - fixedTime;

    /// <summary>Drops backlog the physics cannot catch up, keeping the fixed clock just behind scaled time.</summary>
    internal void DropPhysicsBacklog() => fixedTime = time - (time - fixedTime) % FixedStep;
}
