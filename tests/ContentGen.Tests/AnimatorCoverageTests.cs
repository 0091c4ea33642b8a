/*
 * Compares the JSON catalogue with the animation graphs by loading both from the content folder,
 * without running an animator. Two member-data methods turn the catalogue's character and weapon
 * ids into test cases, and each case looks its entry up again by id. The character tests check
 * clips and parameters against that character's graphs; the weapon test checks a weapon's base
 * graphs against the body clips of the character they belong to. Both clip checks end in the same
 * two helpers, one for the transition into a state and one for the events it fires.
 */
using System.Text.Json;
using Engine.Animation;

namespace ContentGen.Tests;

/// <summary>
/// The committed catalogue (content/sprites/characters.json) against the committed graphs (content/animators):
/// every flag the catalogue gives a character enters a state of that character's graph, and every clip event
/// it lists is fired by that state on that frame, so what the game switches and listens for is really there.
/// </summary>
public class AnimatorCoverageTests
{
    /// <summary>
    /// Parsed once and shared by all cases. The JsonDocument is left undisposed because its
    /// elements can only be read while it is alive.
    /// </summary>
    private static readonly JsonElement Catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Content, "sprites", "characters.json"))).RootElement;

    public static TheoryData<string> Characters()
    {
        var data = new TheoryData<string>();
        foreach (var character in Catalogue.GetProperty("characters").EnumerateArray()) data.Add(character.GetProperty("id").GetString()!);
        return data;
    }

    public static TheoryData<string> Weapons()
    {
        var data = new TheoryData<string>();
        foreach (var weapon in Catalogue.GetProperty("weapons").EnumerateArray()) data.Add(weapon.GetProperty("id").GetString()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_flagged_clip_is_a_state_its_flag_enters_with_the_clips_events(string id)
    {
        var character = Find("characters", id);
        // A character may have several graphs, so they are all loaded first and each clip is then
        // searched for across them.
        var graphs = character.GetProperty("animators").EnumerateArray().Select(g => Graph(g.GetString()!)).ToList();

        foreach (var sheet in character.GetProperty("sheets").EnumerateArray())
        {
            string sheetPath = sheet.GetProperty("sheet").GetString()!;
            foreach (var clip in sheet.GetProperty("animations").EnumerateArray())
            {
                // A clip is skipped if it has a "playedBy" property, whatever its value, or if its
                // flag is null. The "flag" property itself must be there: GetProperty throws when
                // it is absent.
                if (clip.TryGetProperty("playedBy", out _) || clip.GetProperty("flag").ValueKind == JsonValueKind.Null) continue;
                string name = clip.GetProperty("name").GetString()!;
                // The state must match by name and by sheet. A state of the right name drawn from
                // another sheet is passed over, and the search goes on to the next graph.
                var graph = Present(graphs.FirstOrDefault(g => g.FindState(name)?.Clip.Sheet == sheetPath), $"{id}: no graph has a state '{name}' on {sheetPath}");
                AssertEnteredOnItsFlag(graph, name, clip);
                AssertFiresItsEvents(graph.FindState(name)!, clip, $"{id}/{name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_parameter_of_a_character_is_declared_in_its_graphs_and_every_flag_moves_one(string id)
    {
        var character = Find("characters", id);
        var parameters = character.GetProperty("parameters").EnumerateArray()
            .Select(p => (Name: p.GetProperty("name").GetString()!, Type: p.GetProperty("type").GetString()!)).ToList();

        // Here each graph must declare the whole parameter list, unlike the clip test above, where
        // one graph holding the state is enough.
        foreach (var path in character.GetProperty("animators").EnumerateArray().Select(g => g.GetString()!))
        {
            var graph = Graph(path);
            foreach (var (name, type) in parameters)
            {
                var declared = Present(graph.FindParameter(name), $"{path} does not declare '{name}'");
                // The catalogue's type is compared with the enum's name, ignoring case, so "bool"
                // matches Bool.
                Assert.Equal(type, declared.Type.ToString(), StringComparer.OrdinalIgnoreCase);
            }
            // Only bool parameters are held to this, and only transitions from the any-state
            // count. A condition testing that the flag is off does not satisfy it.
            foreach (var (flag, _) in parameters.Where(p => p.Type == "bool"))
                Assert.True(graph.AnyStateTransitions.Any(t => t.Conditions.Any(c => c.ParameterName == flag && c.Test == ConditionTest.IsTrue)),
                    $"{path}: switching '{flag}' on enters no state");
        }
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_weapons_base_graphs_fire_the_events_of_the_body_clips_they_play(string id)
    {
        var weapon = Find("weapons", id);
        var bodyClips = weapon.GetProperty("bodyClips").EnumerateArray().Select(c => c.GetString()!).ToList();
        // Without this an empty list would let the loops below pass with nothing checked.
        Assert.NotEmpty(bodyClips);

        // Each property name here is a character id and its value the path of the base graph for
        // that character, so one weapon is checked once per body.
        foreach (var bases in weapon.GetProperty("baseAnimators").EnumerateObject())
        {
            var graph = Graph(bases.Value.GetString()!);
            // Body clips are taken from the character's first sheet only. ToDictionary throws if
            // two clips there share a name, and a body clip missing from that sheet fails at the
            // lookup below.
            var body = Find("characters", bases.Name).GetProperty("sheets")[0].GetProperty("animations").EnumerateArray()
                .ToDictionary(a => a.GetProperty("name").GetString()!);
            foreach (string name in bodyClips)
            {
                var state = Present(graph.FindState(name), $"{bases.Value}: no state '{name}'");
                AssertEnteredOnItsFlag(graph, name, body[name]);
                AssertFiresItsEvents(state, body[name], $"{id} on {bases.Name}/{name}");
            }
        }
    }

    private static void AssertEnteredOnItsFlag(AnimationGraph graph, string state, JsonElement clip)
    {
        string flag = clip.GetProperty("flag").GetString()!;
        // "requires" is optional. With an empty list the All check below is true, so the flag
        // alone decides.
        var requires = clip.TryGetProperty("requires", out var r) ? r.EnumerateArray().Select(x => x.GetString()!).ToList() : new List<string>();
        int index = graph.FindState(state)!.Index;
        // Transitions name their target by index, so the state's name is resolved to its index
        // first. Callers have already made sure that the state exists.
        var entries = graph.AnyStateTransitions.Where(t => t.To == index).ToList();

        // One transition must carry the flag and all the requirements together; finding them
        // spread over two transitions is not enough. Extra conditions on that transition are
        // allowed.
        Assert.True(entries.Any(t => t.Conditions.Any(c => c.ParameterName == flag && c.Test == ConditionTest.IsTrue)
                                     && requires.All(q => t.Conditions.Any(c => Matches(c, q)))),
            $"{graph.Source}: no transition into '{state}' on '{flag}'{(requires.Count > 0 ? " with " + string.Join(", ", requires) : "")}");
    }

    private static void AssertFiresItsEvents(GraphState state, JsonElement clip, string what)
    {
        // Both lists are sorted by frame, then handler, so the order of listing doesn't matter,
        // but a missing, extra or doubled event does. A clip without "events" expects none, so a
        // state that fires one fails.
        var expected = clip.TryGetProperty("events", out var events)
            ? events.EnumerateArray().Select(e => (Frame: e[0].GetInt32(), Handler: e[1].GetString()!)).Order().ToList()
            : new List<(int, string)>();
        // The graph keeps event times as a fraction of the clip, so they are turned back into
        // frames. Rounding matters: frame 2 of 6 kept as 0.3333 gives 1.9998, which rounds to 2
        // where a plain cast would give 1.
        var fired = state.Events.Select(e => (Frame: (int)Math.Round(e.NormalizedTime * state.Clip.FrameCount), e.Handler)).Order().ToList();

        Assert.True(expected.SequenceEqual(fired), $"{what} fires [{string.Join(", ", fired)}], the catalogue lists [{string.Join(", ", expected)}]");
    }

    /// <summary>A catalogue test such as "yVelocity greater 2" against a graph condition.</summary>
    private static bool Matches(TransitionCondition condition, string requirement)
    {
        // The text is split into parameter, test and threshold: "yVelocity greater 2" needs a
        // Greater condition on yVelocity with threshold 2. Fewer than three parts fail with an
        // index error, and an unknown test word throws.
        var parts = requirement.Split(' ');
        var test = parts[1] switch
        {
            "greater" => ConditionTest.Greater,
            "less" => ConditionTest.Less,
            "equals" => ConditionTest.Equal,
            "notEquals" => ConditionTest.NotEqual,
            _ => throw new ArgumentException($"unknown test in '{requirement}'"),
        };
        // The threshold is parsed with the invariant culture, so a decimal point reads the same on
        // any machine, and compared within 0.0001 to absorb rounding.
        return condition.ParameterName == parts[0] && condition.Test == test
               && Math.Abs(condition.Threshold - double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)) < 1e-4;
    }

    /// <summary>
    /// Turns a null into a test failure with a readable message and hands back a non-null value, so
    /// callers can go on without a null check.
    /// </summary>
    private static T Present<T>(T? value, string message) where T : class => value ?? throw new Xunit.Sdk.XunitException(message);

    /// <summary>
    /// Single throws when the id is missing or appears twice, so a lookup here also requires ids to
    /// be unique within their list.
    /// </summary>
    private static JsonElement Find(string list, string id) =>
        Catalogue.GetProperty(list).EnumerateArray().Single(e => e.GetProperty("id").GetString() == id);

    private static AnimationGraph Graph(string path) => AnimationGraphLoader.LoadFile(Path.Combine(RepositoryContent.Content, path));
}
