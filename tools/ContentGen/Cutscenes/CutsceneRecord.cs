using ContentGen.Core;

namespace ContentGen.Cutscenes;

/// <summary>
/// The cutscene record the game plays (content/records/Cutscene_&lt;Name&gt;.json): the clip's content path and its
/// subtitles with their times.
/// <para>
/// The player types a line one character a display frame and does not count that typing as waiting, so each
/// line would start late by the typing time of the lines before it. The recorded times are moved earlier by
/// that much (at 60 frames a second, on the line's mean length over the locales), so lines begin where the
/// picture wants them.
/// </para>
/// </summary>
public static class CutsceneRecord
{
    public const double TypingFramesPerSecond = 60;

    public static JsonObject Build(Cutscene cutscene, DialogueTable dialogue)
    {
        var subtitles = new List<object>();
        double typed = 0, previous = 0;
        foreach (var cue in cutscene.Subtitles)
        {
            double time = Math.Round(cue.At - typed, 2);
            if (time < previous)
                throw new InvalidOperationException($"{cutscene.Name}: subtitle at {cue.At} s comes before the one before it has been typed");
            previous = time;
            subtitles.Add(new JsonObject()
                .Add("titleId", cue.Key ?? "")
                .Add("time", time)
                .Add("subtitleType", cue.IsBreak ? "Break" : "Message"));
            if (!cue.IsBreak) typed += dialogue.MeanLength(cue.Key!) / TypingFramesPerSecond;
        }
        return new JsonObject()
            .Add("cutsceneClip", cutscene.ClipPath)
            .Add("subtitles", subtitles);
    }
}
