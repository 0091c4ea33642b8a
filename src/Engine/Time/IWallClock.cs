namespace Engine.Time;

/// <summary>
/// The clock of awaited millisecond delays. The window uses real time; headless runs advance it with the frames,
/// so a run is deterministic and may go faster than real time.
/// </summary>
public interface IWallClock
{
    /// <summary>Seconds since the loop started.</summary>
    double Now { get; }

    /// <summary>Called once a frame with the frame's real length.</summary>
    void Advance(float realDelta);
}
