namespace Engine.Video;

/// <summary>
/// Where a clip is at a time. Clock sums of float frame lengths land a hair either side of a frame boundary, so
/// times within a millionth of a second (or frame) of one count as having reached it.
/// </summary>
public static class ClipTiming
{
    private const double Tolerance = 1e-6;

    /// <summary>The frame shown <paramref name="seconds"/> into a clip: floor(seconds × rate), within 0..count−1.</summary>
    public static int FrameAt(double seconds, int frameRate, int frameCount)
    {
        if (frameCount <= 0 || !(seconds > 0)) return 0;
        double frame = Math.Floor(seconds * frameRate + Tolerance);
        return frame >= frameCount ? frameCount - 1 : (int)frame;
    }

    /// <summary>True once <paramref name="seconds"/> has reached the clip's length.</summary>
    public static bool HasReachedEnd(double seconds, double length) => seconds >= length - Tolerance;

    /// <summary>Whole passes of a looping clip completed by <paramref name="seconds"/>.</summary>
    public static long PassesAt(double seconds, double length) =>
        length > 0 && seconds > 0 ? (long)Math.Floor(seconds / length + Tolerance) : 0;
}
