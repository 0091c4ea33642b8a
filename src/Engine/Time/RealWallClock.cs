using System.Diagnostics;

namespace Engine.Time;

/// <summary>Wall clock of the window: real elapsed time.</summary>
public sealed class RealWallClock : IWallClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;

    public void Advance(float realDelta) { }
}
