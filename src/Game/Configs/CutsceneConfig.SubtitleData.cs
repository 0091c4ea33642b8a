namespace Lanternwake.Configs;

public sealed partial class CutsceneConfig
{
    /// <summary>One subtitle line: a dialog-table key shown at a time, or a break that clears the line.</summary>
    public sealed class SubtitleData
    {
        /// <summary>Key of the line in the "NPC_dialogues" table; not looked up for a break.</summary>
        public string titleId = "";

        /// <summary>Seconds from the start of the video.</summary>
        public float time;

        public SubtitleType subtitleType;

        /// <summary>The line to show: the localised text of <see cref="titleId"/>, or empty for a break.</summary>
        public string? ShownText(Func<string, string?> localise) =>
            subtitleType == SubtitleType.Break ? "" : localise(titleId);
    }
}
