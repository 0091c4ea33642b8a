using ContentGen.Imaging;

namespace ContentGen.Cutscenes;

/// <summary>How figures move through a shot: walks between marks, and clips acted out at their own pace.</summary>
public static class Acting
{
    /// <summary>
    /// A frame picked by a timeline of (frame, seconds held) steps, for acting a clip out slower than it plays in
    /// a level (a raised hammer held before it falls); after the last step its frame stays.
    /// </summary>
    public static Canvas Paced(SpriteClip clip, double seconds, params (int Frame, double Hold)[] steps)
    {
        foreach (var (frame, hold) in steps)
        {
            if (seconds < hold) return clip.Frames[frame];
            seconds -= hold;
        }
        return clip.Frames[steps[^1].Frame];
    }

    /// <summary>Position along a walk from x0 (at t0) to x1 (at t1), standing still before and after.</summary>
    public static double Along(double seconds, double t0, double t1, double x0, double x1) =>
        x0 + (x1 - x0) * Math.Clamp((seconds - t0) / (t1 - t0), 0, 1);

    /// <summary>True while a walk between t0 and t1 is under way.</summary>
    public static bool Walking(double seconds, double t0, double t1) => seconds >= t0 && seconds < t1;
}
