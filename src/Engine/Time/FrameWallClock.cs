namespace Engine.Time;

/// <summary>Wall clock of headless runs: it moves exactly by the frames' lengths.</summary>
public sealed class FrameWallClock : IWallClock
{
    public double Now { get; private set; }

    public void Advance(float realDelta) => Now += realDelta;
}
