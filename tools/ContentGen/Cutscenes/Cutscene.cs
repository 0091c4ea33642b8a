using ContentGen.Cutscenes.Sound;

namespace ContentGen.Cutscenes;

/// <summary>
/// A cutscene clip: its shots in order, the subtitles it is timed for and its sound track. Clips are 480x270
/// (the game scales them up) at a cartoon frame rate.
/// </summary>
public abstract class Cutscene
{
    public const int Width = 480, Height = 270;

    /// <summary>File name of the clip under content/clips, without extension ("intro").</summary>
    public abstract string Name { get; }

    /// <summary>Name of its record under content/records, or null for a clip played without one.</summary>
    public abstract string? RecordName { get; }

    public virtual int FrameRate => 12;

    public abstract IReadOnlyList<Shot> Shots { get; }

    public virtual IReadOnlyList<SubtitleCue> Subtitles => Array.Empty<SubtitleCue>();

    /// <summary>The content path the game opens.</summary>
    public string ClipPath => $"clips/{Name}.clip";

    public double Seconds => Shots.Sum(s => s.Seconds);

    public int FrameCount => (int)Math.Round(Seconds * FrameRate);

    /// <summary>The sound track, as long as the clip.</summary>
    public abstract SoundTrack Sound();
}
