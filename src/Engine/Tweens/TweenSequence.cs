namespace Engine.Tweens;

/// <summary>
/// A timeline of tweens, waits and callbacks, played as one tween: it has its own delay, loops, easing (linear by
/// default, applied to its time), clock and callbacks. Elements are placed while it is being built, before it
/// starts: <see cref="Then"/> at the current end, <see cref="With"/> together with the element placed last,
/// <see cref="At"/> at a given time. Its duration is the end of its last element.
/// <para>The sequence drives its elements; the runner leaves them alone, and their own clocks are ignored. Elements
/// are moved in placement order (in reverse when playing backward), so at a shared moment the later element's
/// write wins. Each restart of a looping sequence rewinds every element, so values snap back to their starts and
/// callbacks fire again. An empty sequence finishes on its first update.</para>
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Tween> elements = new();
    private double lastPlacedAt;
    private int shownCycle = -1;
    private double elementClock = NotReached;

    internal TweenSequence(TweenRunner runner) : base(runner, 0f, Easing.Linear) { }

    /// <summary>Number of placed tweens and callbacks.</summary>
    public int ElementCount => elements.Count;

    /// <summary>Places <paramref name="tween"/> at the sequence's current end.</summary>
    public TweenSequence Then(Tween tween) => Place(tween, CycleLength);

    /// <summary>Places <paramref name="tween"/> to start together with the element (or wait) placed last.</summary>
    public TweenSequence With(Tween tween) => Place(tween, lastPlacedAt);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds; the end moves only if it reaches further.</summary>
    public TweenSequence At(float time, Tween tween) => Place(tween, Math.Max(0f, time));

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end; an element joined with it starts with the pause.</summary>
    public TweenSequence ThenWait(float seconds)
    {
        EnsureOpen();
        lastPlacedAt = CycleLength;
        CycleLength += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence reaches its current end.</summary>
    public TweenSequence ThenCall(Action action) => Place(new CallbackStep(Runner, action), CycleLength);

    /// <summary>Runs <paramref name="action"/> when the sequence reaches <paramref name="time"/> seconds.</summary>
    public TweenSequence CallAt(float time, Action action) => Place(new CallbackStep(Runner, action), Math.Max(0f, time));

    private TweenSequence Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (!ReferenceEquals(tween.Runner, Runner)) throw new ArgumentException("The tween belongs to another runner.", nameof(tween));
        if (!tween.IsAlive || tween.HasStarted || tween.Sequence is not null)
            throw new InvalidOperationException("Only a fresh tween can join a sequence (not killed, not started, in no other sequence).");
        if (tween.IsEndless) throw new ArgumentException("An endless tween cannot be placed in a sequence.", nameof(tween));

        tween.Sequence = this;
        tween.PlacedAt = at;
        elements.Add(tween);
        lastPlacedAt = at;
        CycleLength = Math.Max(CycleLength, at + tween.Span);
        return this;
    }

    private void EnsureOpen()
    {
        if (!IsAlive || HasStarted || Sequence is not null)
            throw new InvalidOperationException("A sequence can only be built before it starts and before it is placed in another.");
    }

    private protected override void CaptureStart() { }

    private protected override void Render(int cycle, double local)
    {
        if (cycle != shownCycle)
        {
            // Restart-style loops begin each cycle from a clean slate; a yoyo turns round where it is.
            if (shownCycle >= 0 && LoopMode != LoopMode.Yoyo) RewindElements();
            shownCycle = cycle;
        }
        double time = Progress(cycle, local) * CycleLength;
        bool forward = time >= elementClock;
        elementClock = time;
        if (forward)
        {
            for (int i = 0; i < elements.Count; i++)
                if (!MoveElement(elements[i], time, true)) return;
        }
        else
        {
            for (int i = elements.Count - 1; i >= 0; i--)
                if (!MoveElement(elements[i], time, false)) return;
        }
    }

    /// <summary>Moves one element; false when its callbacks ended this sequence's move (kill, restart, jump).</summary>
    private bool MoveElement(Tween element, double time, bool forward)
    {
        int before = MoveCount;
        element.MoveTo(time - element.PlacedAt, forward);
        return IsAlive && before == MoveCount;
    }

    private protected override void ShowStart() => RewindElements();

    private protected override void OnRewound()
    {
        shownCycle = -1;
        elementClock = NotReached;
    }

    private void RewindElements()
    {
        // Last placed first, so the earliest element's start value is the one left showing.
        for (int i = elements.Count - 1; i >= 0; i--) elements[i].Rewind();
        elementClock = NotReached;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < elements.Count; i++) elements[i].KillNow();
    }

    internal override int KillNested(object target, bool complete)
    {
        int count = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.IsAlive) continue;
            if (Equals(e.Target, target))
            {
                e.Kill(complete);
                count++;
            }
            else
            {
                count += e.KillNested(target, complete);
            }
        }
        return count;
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target)) return true;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Involves(target)) return true;
        return false;
    }
}
