namespace Lanternwake.Configs;

public sealed partial class CutsceneConfig
{
    /// <summary>A localised line, or an empty line.</summary>
    public enum SubtitleType
    {
        Message = 0,
        Break = 1,
    }
}
