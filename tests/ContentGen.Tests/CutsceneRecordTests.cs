/*
 * Checks the cutscene records against three other sources: the generator's cutscene book, the clip
 * files and the string tables of the locales. The record names found on disk feed the tests that
 * run per record, and each of those loads its record afresh through Load. The last test simulates
 * playback in every locale, adding the typing time of earlier lines to each subtitle's start and
 * looking up the shot it should fall in.
 */
using System.Text.Json;
using ContentGen.Cutscenes;
using Engine.Video;

namespace ContentGen.Tests;

/// <summary>
/// The cutscene records the game plays: their clips exist, their subtitle keys exist in every locale, and once
/// the player has typed the lines (a character a 60 Hz frame, not counted as waiting) each line begins in the
/// shot it was written for, in every language.
/// </summary>
public class CutsceneRecordTests
{
    private const double TypingFramesPerSecond = 60;

    private static IEnumerable<string> RecordNames() =>
        RepositoryContent.Files("records", "Cutscene_*.json").Select(f => Path.GetFileNameWithoutExtension(f));

    public static TheoryData<string> Records()
    {
        var data = new TheoryData<string>();
        foreach (var record in RecordNames()) data.Add(record);
        return data;
    }

    [Fact]
    public void Every_cutscene_played_from_a_record_has_exactly_one()
    {
        // OfType drops the cutscenes whose record name is null, so those need no record.
        // Duplicates stay, so two cutscenes naming the same record fail.
        var named = CutsceneBook.All.Select(c => c.RecordName).OfType<string>().Order(StringComparer.Ordinal);

        Assert.Equal(named, RecordNames());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_plays_an_existing_clip_with_subtitles_in_time_order_within_it(string record)
    {
        var (clipPath, subtitles) = Load(record);
        string clipFile = Path.Combine(RepositoryContent.Content, clipPath);
        Assert.True(File.Exists(clipFile), $"{record} plays {clipPath}, which does not exist");
        using var file = File.OpenRead(clipFile);
        using var clip = ClipReader.Open(file);

        Assert.All(subtitles, s => Assert.Contains(s.Type, new[] { "Message", "Break" }));
        Assert.All(subtitles, s => Assert.InRange(s.Time, 0, clip.Length));
        // Equal times are allowed; only a step backwards fails.
        for (int i = 1; i < subtitles.Count; i++)
            Assert.True(subtitles[i].Time >= subtitles[i - 1].Time, $"subtitle {i} of {record} comes before the one before it");
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_subtitle_key_of_a_record_has_a_line_in_every_locale(string record)
    {
        var (_, subtitles) = Load(record);
        var tables = Tables();

        // Only "Message" entries need a line; a "Break" is not looked up. A missing key and an
        // empty line fail alike.
        foreach (var subtitle in subtitles.Where(s => s.Type == "Message"))
            foreach (var (locale, table) in tables)
                Assert.False(string.IsNullOrEmpty(table.GetValueOrDefault(subtitle.Key)),
                    $"{record}: '{subtitle.Key}' has no line in {locale}/NPC_dialogues.json (the video would show no subtitles)");
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_line_begins_in_the_shot_it_was_written_for_in_every_locale(string record)
    {
        var cutscene = CutsceneBook.All.Single(c => c.RecordName == record);
        var (_, subtitles) = Load(record);
        // The loop below pairs the record's entries with the book's by index, so the counts must
        // agree first.
        Assert.Equal(cutscene.Subtitles.Count, subtitles.Count);

        foreach (var (locale, table) in Tables())
        {
            // Typing time gathered so far, started again for each locale because line lengths
            // differ. A first line of 30 characters adds 0.5 s, so a second subtitle timed at 4 s
            // begins at 4.5 s.
            double typed = 0;
            for (int i = 0; i < subtitles.Count; i++)
            {
                double begins = subtitles[i].Time + typed;
                // The shot is found from the time in the book, not from the record's time, so the
                // two may differ as long as the line still begins in that shot.
                var (from, to) = ShotAround(cutscene, cutscene.Subtitles[i].At);
                // The shot's end is excluded: a line beginning exactly there belongs to the next
                // shot.
                Assert.True(begins >= from && begins < to,
                    $"{record} in {locale}: '{subtitles[i].Key}' begins at {begins:0.00} s, outside its shot ({from:0.0}-{to:0.0} s)");
                // Added after the check, since a line's own typing delays only the ones after it.
                // A "Break" adds nothing. The indexer throws if the locale lacks the key.
                if (subtitles[i].Type == "Message") typed += table[subtitles[i].Key].Length / TypingFramesPerSecond;
            }
        }
    }

    /// <summary>
    /// Walks the shots, adding up their lengths, until one ends after the given time. With shots of
    /// 3 s and 4 s, time 2 gives (0, 3) and time 3 gives (3, 7); time 7 is past the end and throws.
    /// </summary>
    private static (double From, double To) ShotAround(Cutscene cutscene, double at)
    {
        double start = 0;
        foreach (var shot in cutscene.Shots)
        {
            if (at < start + shot.Seconds) return (start, start + shot.Seconds);
            start += shot.Seconds;
        }
        throw new InvalidOperationException($"{cutscene.Name}: a subtitle is due after the clip's end");
    }

    private sealed record Subtitle(string Key, double Time, string Type);

    private static (string Clip, List<Subtitle> Subtitles) Load(string record)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Content, "records", record + ".json")));
        var root = json.RootElement;
        // ToList reads the values out now, because the document is disposed on return and its
        // elements can't be read after that.
        var subtitles = root.GetProperty("subtitles").EnumerateArray()
            .Select(s => new Subtitle(s.GetProperty("titleId").GetString()!, s.GetProperty("time").GetDouble(), s.GetProperty("subtitleType").GetString()!))
            .ToList();
        return (root.GetProperty("cutsceneClip").GetString()!, subtitles);
    }

    private static List<(string Locale, Dictionary<string, string> Table)> Tables()
    {
        string strings = Path.Combine(RepositoryContent.Content, "strings");
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(strings, "locales.json")));
        // The locales come from locales.json, so a language added there is checked without a
        // change here. ToList is needed before the return, as a lazy query would run after the
        // document is disposed.
        return list.RootElement.GetProperty("locales").EnumerateArray()
            .Select(l => l.GetProperty("code").GetString()!)
            .Select(code => (code, JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(strings, code, "NPC_dialogues.json")))!))
            .ToList();
    }
}
