/*
 * Runs subtitle sequences directly through VideoManager.StartSubtitles, without a video, and
 * checks when the returned run completes and which text is left on screen. Scripts in a short text
 * form become entries through Entries, and the stage supplies the dialogue table and the clock.
 */
using System.Globalization;
using Lanternwake.Configs;
using static Game.Tests.Video.VideoStage;

namespace Game.Tests.Video;

public sealed class SubtitleSequenceTests : IDisposable
{
    /// <summary>
    /// The table has no "nokey", which the missing-text case relies on.
    /// </summary>
    private readonly VideoStage stage = new([("one", "A"), ("two", "BC")]);

    public void Dispose() => stage.Dispose();

    /// <summary>Entries written "key@seconds", "~" for a break: "one@1;~@3".</summary>
    private static CutsceneConfig.SubtitleData[] Entries(string script) =>
        script.Split(';').Select(e =>
        {
            var parts = e.Split('@');
            // The invariant culture keeps "0.5" a half on machines that write decimals with a
            // comma.
            float time = float.Parse(parts[1], CultureInfo.InvariantCulture);
            return parts[0] == "~" ? Break(time) : Line(parts[0], time);
        }).ToArray();

    [Theory]
    [InlineData("one@0.5;two@1", "BC", false)]
    [InlineData("one@0.5;~@1", "", false)]
    [InlineData("one@1;two@0.9995", "A", false)]   // half a millisecond early: ends, though it rounds to a wait of 0 ms
    [InlineData("one@0.5;nokey@1", "", true)]      // one line without text: no subtitles at all
    public void A_sequence_shows_its_lines_until_its_last_entry_an_early_entry_or_a_missing_text(string script, string last, bool warned)
    {
        var run = stage.Manager.StartSubtitles(Entries(script));
        // Later than the last time in the scripts, so a run still open here would be stuck. The
        // final line is not cleared at the end: "BC" stays, while a break leaves an empty text.
        stage.Seconds(3f);

        Assert.True(run.IsCompleted);
        Assert.Equal(last, stage.Manager.subtitlesText!.Text);
        Assert.Equal(warned, stage.Logs.Warnings.Any(w => w.Contains("'nokey'", StringComparison.Ordinal)));
        Assert.Empty(stage.Logs.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_ends_when_its_panel_or_its_text_is_destroyed(bool panel)
    {
        // The entry at 60 s keeps the run waiting, so only the destruction below can complete it
        // in time.
        var run = stage.Manager.StartSubtitles(Entries("one@0.5;two@1;one@60"));
        stage.Seconds(1.2f); // done with the second line, a minute from the third
        Assert.False(run.IsCompleted);

        if (panel) stage.Manager.Object.Destroy();
        else stage.Manager.subtitlesText!.Destroy();
        // The waiting run gets two frames to notice that its target is gone, not the rest of the
        // minute.
        stage.Frames(2);

        Assert.True(run.IsCompleted);
        Assert.Empty(stage.Logs.Errors);
    }
}
