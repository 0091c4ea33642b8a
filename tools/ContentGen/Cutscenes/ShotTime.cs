using ContentGen.Core;

namespace ContentGen.Cutscenes;

/// <summary>Where a frame falls in its shot: seconds from the shot's start and the shot's length.</summary>
public readonly record struct ShotTime(double Seconds, double Length)
{
    /// <summary>0 at the shot's start, 1 at its end.</summary>
    public double Progress => Length <= 0 ? 1 : DetMath.Clamp01(Seconds / Length);

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased in and out between.</summary>
    public double Between(double from, double to) => to <= from ? (Seconds >= to ? 1 : 0) : DetMath.Smooth((Seconds - from) / (to - from));

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, at an even rate between.</summary>
    public double Linear(double from, double to) => to <= from ? (Seconds >= to ? 1 : 0) : DetMath.Clamp01((Seconds - from) / (to - from));

    /// <summary>Seconds since <paramref name="from"/>, negative before it: the clock of a one-shot effect due then.</summary>
    public double After(double from) => Seconds - from;

    /// <summary>Seconds since <paramref name="from"/>, never negative: the clock of an animation started then.</summary>
    public double Since(double from) => Math.Max(0, Seconds - from);
}
