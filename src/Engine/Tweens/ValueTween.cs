namespace Engine.Tweens;

/// <summary>
/// A tween of one value reached through a getter and a setter. It goes from the value the getter gives when
/// the delay has passed (or the one fixed by <see cref="StartingAt"/> or <see cref="FromValue"/>) to the end
/// value, writing through the setter on every advance. The last write of a cycle is exactly its end value.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T endSetting;
    private T start;
    private T end;
    private bool startFixed;
    private bool relative;

    private protected ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(runner, duration, runner.DefaultEasing)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        endSetting = end;
    }

    /// <summary>The value the tween starts from (known once it has started, or once fixed).</summary>
    public T StartValue => start;

    /// <summary>The value the first cycle ends at (for a relative tween, known once it has started).</summary>
    public T EndValue => HasStarted ? end : endSetting;

    /// <summary>
    /// Makes this a "from" tween: the value jumps to <paramref name="value"/> now and the tween goes back to the
    /// value the getter gives at this moment, which becomes the end.
    /// </summary>
    public ValueTween<T> FromValue(T value)
    {
        EnsureStartOpen();
        endSetting = getter();
        relative = false;
        start = value;
        startFixed = true;
        setter(value);
        return this;
    }

    /// <summary>A "from" tween whose start is the present value moved by <paramref name="offset"/>.</summary>
    public ValueTween<T> FromOffset(T offset) => FromValue(Add(getter(), offset));

    /// <summary>Fixes the start value instead of reading it when the delay has passed; nothing is written now.</summary>
    public ValueTween<T> StartingAt(T value)
    {
        EnsureStartOpen();
        start = value;
        startFixed = true;
        return this;
    }

    /// <summary>Takes the end value given at creation as an offset from the start value.</summary>
    public ValueTween<T> RelativeToStart()
    {
        EnsureStartOpen();
        relative = true;
        return this;
    }

    private protected override void CaptureStart()
    {
        if (!startFixed) start = getter();
        end = relative ? Add(start, endSetting) : endSetting;
    }

    private protected override void Render(int cycle, double local)
    {
        float t = Progress(cycle, local);
        // An incremental cycle n runs over the same change carried on: from the n-th to the (n+1)-th multiple.
        if (LoopMode == LoopMode.Incremental && cycle > 0)
            setter(Interpolate(Interpolate(start, end, cycle), Interpolate(start, end, cycle + 1), t));
        else
            setter(Interpolate(start, end, t));
    }

    /// <summary>
    /// The value at <paramref name="t"/> from one to the other, exact at 0 and 1; beyond 0..1 (overshooting
    /// curves, incremental cycles) it carries on the same way.
    /// </summary>
    private protected abstract T Interpolate(T from, T to, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="offset"/> (relative ends and "from" offsets).</summary>
    private protected abstract T Add(T value, T offset);

    private void EnsureStartOpen()
    {
        if (HasStarted) throw new InvalidOperationException("A tween's start and end cannot change once it has started.");
    }
}
