namespace ContentGen.Cutscenes;

/// <summary>
/// A subtitle as the picture wants it: the dialogue key whose line should begin to appear at <see cref="At"/>
/// seconds into the clip, or (key null) a break that clears the line.
/// </summary>
public readonly record struct SubtitleCue(string? Key, double At)
{
    public static SubtitleCue Line(string key, double at) => new(key, at);

    public static SubtitleCue Break(double at) => new(null, at);

    public bool IsBreak => Key is null;
}
