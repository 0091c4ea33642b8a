using Engine.Objects;

namespace Engine.Tweens;

/// <summary>
/// A timed change, made by a <see cref="TweenRunner"/> and advanced by it once a frame, or by the
/// <see cref="TweenSequence"/> it was placed in. Its timeline is the <see cref="Delay"/>, then <see cref="Loops"/>
/// cycles of <see cref="Duration"/> seconds (-1 loops: endless). The start value is read when the delay has passed,
/// so tweens placed one after another in a sequence chain from where the previous one left off.
/// <para>Settings are chosen with the fluent methods of <see cref="TweenOptions"/> right after creation; the
/// timing ones (delay, loops) are fixed once the tween has started or sits in a sequence.</para>
/// <para>Callbacks, in the order they come: started (once, when the delay has passed), updated (each advance that
/// moved it), loop done (each cycle's end, the last included), finished (once at the end; never for an endless
/// tween unless <see cref="Finish"/> ends it) and killed (once, whenever the tween is dropped: killed, finished
/// on its own, or swept by a kill-all). A callback may kill, finish or restart its own tween or sequence; the
/// interrupted advance stops there. An exception thrown by a callback is logged and the tween goes on.</para>
/// <para>A finished tween is killed at once unless <see cref="TweenOptions.KeepAfterFinish{T}"/> was asked for, so
/// a kept one can be restarted. A tween bound to an engine object (<see cref="TweenOptions.BoundTo{T}"/>) is
/// killed, without writing, at the first advance after that object is destroyed.</para>
/// </summary>
public abstract class Tween
{
    private protected const double NotReached = -1;

    private double position = NotReached;
    private int generation;
    private bool paused;
    private Action? started;
    private Action? updated;
    private Action? loopDone;
    private Action? finished;
    private Action? killed;

    private protected Tween(TweenRunner runner, float duration, Easing easing)
    {
        Runner = runner;
        CycleLength = duration > 0 ? duration : 0;
        Easing = easing;
    }

    /// <summary>The runner that made this tween.</summary>
    public TweenRunner Runner { get; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => (float)CycleLength;

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopMode LoopMode { get; internal set; }

    public Easing Easing { get; internal set; }

    /// <summary>A custom progress curve (0..1 in) used instead of <see cref="Easing"/> when set.</summary>
    public Func<float, float>? Curve { get; internal set; }

    /// <summary>The clock that advances it; ignored inside a sequence, which brings its own.</summary>
    public TweenClock Clock { get; internal set; }

    /// <summary>Any object or id this tween is known by, for <see cref="TweenRunner.KillByTarget"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>The engine object whose destruction kills this tween.</summary>
    public EngineObject? Link { get; internal set; }

    /// <summary>True when finishing does not kill it (it stays available to <see cref="Restart"/>).</summary>
    public bool KeepsAfterFinish { get; internal set; }

    /// <summary>The sequence that drives this tween, or null when the runner does.</summary>
    public TweenSequence? Sequence { get; internal set; }

    /// <summary>True until it is killed (by a call, by finishing, by its link or by a kill-all).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Alive, not paused and not finished: it moves on the next update.</summary>
    public bool IsRunning => IsAlive && !paused && !IsFinished;

    public bool IsPaused => paused;

    /// <summary>True once the last cycle has ended (until a restart).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True once the delay has passed and the start value was taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Cycles played to their end.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True when the tween has endless cycles.</summary>
    public bool IsEndless => Loops < 0 && CycleLength > 0;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => position <= Delay ? 0f : (float)(position - Delay);

    /// <summary>Seconds of all cycles (the delay not included); infinity for an endless tween.</summary>
    public float TotalDuration => IsEndless ? float.PositiveInfinity : (float)(CycleLength * CycleCount);

    /// <summary>Seconds of one cycle; a sequence grows it as elements are placed.</summary>
    private protected double CycleLength { get; set; }

    /// <summary>The whole timeline: delay plus every cycle.</summary>
    internal double Span => IsEndless ? double.PositiveInfinity : Delay + CycleLength * CycleCount;

    /// <summary>Where a sequence placed this tween on its own timeline.</summary>
    internal double PlacedAt { get; set; }

    /// <summary>Changes with every move, rewind and kill: lets a sequence see that an element's callback interrupted it.</summary>
    private protected int MoveCount => generation;

    // A zero-length tween plays once whatever its loop count: endless zero-length cycles would never end.
    private int CycleCount => CycleLength <= 0 || Loops < 1 ? 1 : Loops;

    // ---- control --------------------------------------------------------------------------------------------

    /// <summary>Stops it moving until <see cref="Resume"/>.</summary>
    public void Pause() => paused = true;

    /// <summary>Lets a paused tween move again.</summary>
    public void Resume() => paused = false;

    /// <summary>
    /// Drops the tween. With <paramref name="complete"/> it first jumps to its end (as <see cref="Finish"/>),
    /// so the finished callbacks run; without, it stays where it is. Safe to call twice and from its callbacks.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive) return;
        if (complete && !IsFinished) FinishNow();
        KillNow();
    }

    /// <summary>
    /// Jumps to the end, running the callbacks on the way (the start if owed, each loop's end, finished). An
    /// endless tween ends with its current cycle. Ignored on a tween inside a sequence.
    /// </summary>
    public void Finish()
    {
        if (!IsAlive || IsFinished || Sequence is not null) return;
        FinishNow();
    }

    /// <summary>
    /// Goes back to the very beginning (start values shown, delay owed again) and plays. The start value taken
    /// the first time is kept, and the started callback does not run again. Ignored inside a sequence.
    /// </summary>
    public void Restart()
    {
        if (!IsAlive || Sequence is not null) return;
        Rewind();
        paused = false;
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds after the delay (over all cycles) and pauses there, or plays on
    /// with <paramref name="keepPlaying"/>. Moving forward runs the callbacks on the way; reaching the end
    /// finishes the tween. Ignored inside a sequence.
    /// </summary>
    public void Seek(float time, bool keepPlaying = false)
    {
        if (!IsAlive || Sequence is not null) return;
        double target = Math.Min(Delay + Math.Max(0f, time), Span);
        paused = !keepPlaying;
        MoveTo(target, forward: target >= position);
    }

    // ---- callbacks (set through TweenOptions) ---------------------------------------------------------------

    internal void AddStarted(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        started += action;
    }

    internal void AddUpdated(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        updated += action;
    }

    internal void AddLoopDone(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        loopDone += action;
    }

    internal void AddFinished(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        finished += action;
    }

    internal void AddKilled(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        killed += action;
    }

    // ---- what each kind of tween supplies -------------------------------------------------------------------

    /// <summary>Reads the start state; runs once, when the delay first passes.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Shows the state at <paramref name="local"/> seconds into cycle <paramref name="cycle"/>.</summary>
    private protected abstract void Render(int cycle, double local);

    /// <summary>Shows the start state again (called only after the start was taken).</summary>
    private protected virtual void ShowStart() => Render(0, 0);

    private protected virtual void OnRewound() { }

    private protected virtual void OnKilled() { }

    /// <summary>Kills nested tweens known by <paramref name="target"/>; returns how many.</summary>
    internal virtual int KillNested(object target, bool complete) => 0;

    /// <summary>True when this tween or one nested in it is known by <paramref name="target"/>.</summary>
    internal virtual bool Involves(object target) => IsAlive && Equals(Target, target);

    /// <summary>The eased progress 0..1 of a cycle, played backward on the odd cycles of a yoyo.</summary>
    private protected float Progress(int cycle, double local)
    {
        float u = CycleLength > 0 ? (float)(local / CycleLength) : 1f;
        if (LoopMode == LoopMode.Yoyo && (cycle & 1) == 1) u = 1f - u;
        return Curve is { } curve ? curve(u) : EasingCurves.Evaluate(Easing, u);
    }

    internal void EnsureTimingOpen()
    {
        if (HasStarted || Sequence is not null)
            throw new InvalidOperationException("A tween's delay and loops cannot change once it has started or sits in a sequence.");
    }

    // ---- the timeline -------------------------------------------------------------------------------------

    /// <summary>One runner update: moves forward by <paramref name="delta"/> seconds of its clock.</summary>
    internal void Advance(float delta)
    {
        if (delta <= 0f) return;
        MoveTo(Math.Max(position, 0) + delta, forward: true);
    }

    /// <summary>
    /// Moves to <paramref name="target"/> seconds on its own timeline (delay included). Forward moves run the
    /// callbacks they cross; backward moves (a sequence playing in reverse) only show the state.
    /// </summary>
    internal void MoveTo(double target, bool forward)
    {
        if (!IsAlive || KillIfOrphaned()) return;
        // Any re-entrant move, rewind or kill from a callback bumps the generation, which ends this move.
        int gen = ++generation;
        double span = Span;
        if (target > span) target = span;
        if (forward) MoveForward(target, span, gen);
        else MoveBackward(target, gen);
    }

    private void MoveForward(double target, double span, int gen)
    {
        double previous = position;
        if (IsFinished || target < 0 || target <= previous) return;
        position = target;
        if (target < Delay) return;
        if (!HasStarted)
        {
            HasStarted = true;
            CaptureStart();
            if (!Fire(started, gen)) return;
        }

        bool reachesEnd = target >= span;
        int lastCycle = CycleCount - 1;
        int fromCycle = previous <= Delay ? 0 : CycleAt(previous - Delay);
        int toCycle = reachesEnd ? lastCycle : CycleAt(target - Delay);
        for (int c = fromCycle; c < toCycle; c++)
        {
            CompletedLoops = c + 1;
            Render(c, CycleLength);
            if (!Fire(loopDone, gen)) return;
        }

        if (!reachesEnd)
        {
            Render(toCycle, target - Delay - toCycle * CycleLength);
            Fire(updated, gen);
            return;
        }

        CompletedLoops = CycleCount;
        Render(lastCycle, CycleLength);
        if (!Fire(updated, gen) || !Fire(loopDone, gen)) return;
        IsFinished = true;
        if (!Fire(finished, gen)) return;
        if (Sequence is null && !KeepsAfterFinish) KillNow();
    }

    private void MoveBackward(double target, int gen)
    {
        double previous = position;
        if (target >= previous) return;
        // Before the beginning counts as not reached, so a zero-length step fires again on the next pass.
        position = target < 0 ? NotReached : target;
        IsFinished = false;
        if (!HasStarted) return;
        if (target <= Delay)
        {
            CompletedLoops = 0;
            if (previous > Delay)
            {
                ShowStart();
                Fire(updated, gen);
            }
            return;
        }
        int cycle = CycleAt(target - Delay);
        CompletedLoops = cycle;
        Render(cycle, target - Delay - cycle * CycleLength);
        Fire(updated, gen);
    }

    private int CycleAt(double elapsed)
    {
        if (CycleLength <= 0) return 0;
        double cycle = Math.Floor(elapsed / CycleLength);
        return cycle >= int.MaxValue - 1 ? int.MaxValue - 1 : (int)cycle;
    }

    /// <summary>Back to before the beginning: start values shown, delay owed, callbacks armed again.</summary>
    internal void Rewind()
    {
        if (KillIfOrphaned()) return;
        generation++;
        if (HasStarted) ShowStart();
        position = NotReached;
        IsFinished = false;
        CompletedLoops = 0;
        OnRewound();
    }

    private void FinishNow()
    {
        // An endless tween is finished by making its current cycle the last.
        if (IsEndless) Loops = CompletedLoops + 1;
        MoveTo(Span, forward: true);
    }

    /// <summary>Kills the tween when its linked object has been destroyed; true if it did.</summary>
    internal bool KillIfOrphaned()
    {
        if (Link is null || !Link.IsDestroyed) return false;
        KillNow();
        return true;
    }

    internal void KillNow()
    {
        if (!IsAlive) return;
        IsAlive = false;
        generation++;
        OnKilled();
        Invoke(killed);
    }

    /// <summary>Runs a callback; false when it (or anything it called) killed, moved or rewound this tween.</summary>
    private bool Fire(Action? callback, int gen)
    {
        if (callback is not null) Invoke(callback);
        return gen == generation && IsAlive;
    }

    private void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Runner.ReportCallbackFailure(e);
        }
    }
}
