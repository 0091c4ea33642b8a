namespace Lanternwake.Configs;

/// <summary>One cutscene video with its timed subtitles, in showing order.</summary>
public sealed partial class CutsceneConfig
{
    /// <summary>Content path of the video clip.</summary>
    public string cutsceneClip = "";

    public List<SubtitleData> subtitles = new();
}
