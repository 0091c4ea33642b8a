namespace Engine.Animation;

/// <summary>
/// Frames of one sprite sheet played at a fixed rate: the sheet's name, the sheet frame indices in play order,
/// the rate in frames per second and whether the clip loops. A clip that does not loop holds its last frame.
/// </summary>
public sealed class FrameClip
{
    private readonly int[] frames;

    internal FrameClip(string sheet, int[] frames, float framesPerSecond, bool loops)
    {
        Sheet = sheet;
        this.frames = frames;
        FramesPerSecond = framesPerSecond;
        Loops = loops;
    }

    public string Sheet { get; }

    /// <summary>Sheet frame indices (row-major) in play order; never empty.</summary>
    public IReadOnlyList<int> Frames => frames;

    public int FrameCount => frames.Length;

    public float FramesPerSecond { get; }

    public bool Loops { get; }

    /// <summary>Length of one pass in seconds at speed 1.</summary>
    public float Length => frames.Length / FramesPerSecond;

    /// <summary>The sheet frame shown at <paramref name="position"/> clip frames from the start.</summary>
    internal int SheetFrameAt(double position)
    {
        long step = (long)Math.Floor(position);
        if (step < 0) step = 0;
        int slot = Loops ? (int)(step % frames.Length) : (int)Math.Min(step, frames.Length - 1);
        return frames[slot];
    }
}
