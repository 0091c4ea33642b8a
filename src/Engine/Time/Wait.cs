namespace Engine.Time;

/// <summary>
/// What a routine waits for between two steps. Routines are iterators of <see cref="Wait"/>:
/// <c>yield return Wait.Seconds(0.3f);</c>. A struct, so yielding allocates nothing.
/// </summary>
public readonly struct Wait
{
    internal enum Kind { NextFrame, Seconds, RealSeconds, While, Until, EndOfFrame, Routine, PhysicsStep }

    internal Kind What { get; }
    internal double Amount { get; }
    internal Func<bool>? Condition { get; }
    internal Routine? Inner { get; }

    private Wait(Kind what, double amount = 0, Func<bool>? condition = null, Routine? inner = null)
    {
        What = what;
        Amount = amount;
        Condition = condition;
        Inner = inner;
    }

    /// <summary>Resume on the next frame (also while the time scale is 0).</summary>
    public static Wait NextFrame => new(Kind.NextFrame);

    /// <summary>Resume after this many scaled seconds; stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Resume after this many unscaled seconds.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resume on the first frame where the condition is false.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, condition: condition);

    /// <summary>Resume on the first frame where the condition is true.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Resume at the end of this frame, after the late-frame pass.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame);

    /// <summary>Resume after the next physics step.</summary>
    public static Wait PhysicsStep => new(Kind.PhysicsStep);

    /// <summary>Resume when another routine has finished.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, inner: routine);
}
