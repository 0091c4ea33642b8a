/*
 * Tests how graph JSON becomes an animation graph and what happens when it cannot. Parse is called
 * directly on strings: one full document is compared field by field, and each broken one in a
 * table must throw an exception that carries the path and the place. The remaining tests write
 * files to a temporary directory and go through the library or the animator component, where a bad
 * file gives a null graph and an error in the log instead of an exception. Full serves both
 * halves, so changing it affects the parse test and the file tests.
 */
using Engine.Animation;
using Engine.Platform;

namespace Engine.Tests.Animation;

public class GraphLoaderTests
{
    /// <summary>
    /// The events are out of time order and mix 'time' with 'frame', and two share frame 2 to test
    /// how ties are ordered. The default state is the second one listed, so falling back to the
    /// first would be noticed.
    /// </summary>
    private const string Full = """
        {
          // comments and trailing commas are allowed
          "parameters": [
            { "name": "attack", "type": "bool", "default": true },
            { "name": "attackCounter", "type": "int", "default": 2 },
            { "name": "xVelocity", "type": "float", "default": 0.5 },
            { "name": "hurt", "type": "trigger" },
          ],
          "defaultState": "swing",
          "states": [
            { "name": "idle", "clip": { "sheet": "hero", "frames": [0, 1], "fps": 6, "loop": true } },
            { "name": "swing", "speed": 1.5, "speedParameter": "xVelocity",
              "clip": { "sheet": "sword", "frames": [4, 5, 6, 7], "fps": 12 },
              "events": [
                { "time": 1, "handler": "AttackEnd" },
                { "frame": 2, "handler": "Hit", "float": 2.5 },
                { "frame": 0, "handler": "SetFlip", "bool": false },
                { "frame": 2, "handler": "Say", "string": "ha" },
              ] }
          ],
          "transitions": [
            { "from": "*", "to": "swing", "selfRestart": true, "conditions": [ { "parameter": "hurt", "test": "set" } ] },
            { "from": "swing", "to": "idle", "exitTime": 0.75,
              "conditions": [ { "parameter": "attack", "test": "false" }, { "parameter": "attackCounter", "test": "notEquals", "value": 3 } ] },
          ]
        }
        """;

    [Fact]
    public void A_full_graph_reads_into_parameters_states_events_and_transitions()
    {
        var g = AnimationGraphLoader.Parse(Full, "animators/hero.json");

        Assert.Equal("animators/hero.json", g.Source);
        Assert.Equal(new[] { ParameterType.Bool, ParameterType.Int, ParameterType.Float, ParameterType.Trigger }, g.Parameters.Select(p => p.Type));
        Assert.True(g.FindParameter("attack")!.DefaultBool);
        Assert.Equal(2, g.FindParameter("attackCounter")!.DefaultInt);
        Assert.Equal(0.5f, g.FindParameter("xVelocity")!.DefaultFloat);

        var swing = g.DefaultState;
        Assert.Equal("swing", swing.Name);
        Assert.Equal(("sword", 12f, false), (swing.Clip.Sheet, swing.Clip.FramesPerSecond, swing.Clip.Loops));
        Assert.Equal(new[] { 4, 5, 6, 7 }, swing.Clip.Frames);
        // Four frames at 12 fps last 4 / 12 = 1/3 s; the clip's length leaves out the state's
        // speed of 1.5.
        Assert.Equal(1f / 3f, swing.Clip.Length, 5);
        Assert.Equal(1.5f, swing.Speed);
        // The state refers to its speed parameter by index, so the name in the JSON is resolved by
        // the time Parse returns.
        Assert.Equal(g.FindParameter("xVelocity")!.Index, swing.SpeedParameter);
        // In time order; events at one point keep their file order.
        Assert.Equal(new[] { "SetFlip", "Hit", "Say", "AttackEnd" }, swing.Events.Select(e => e.Handler));
        // A frame becomes its start point in the clip, frame / frame count: frame 2 of 4 gives 0.5
        // and frame 0 gives 0. The event written with time 1 keeps that value and lands on the
        // clip's end.
        Assert.Equal(new[] { 0f, 0.5f, 0.5f, 1f }, swing.Events.Select(e => e.NormalizedTime));
        Assert.Equal(new[] { "false", "2.5", "\"ha\"", "none" }, swing.Events.Select(e => e.Argument.ToString()));

        var any = Assert.Single(g.AnyStateTransitions);
        // The '*' source is stored as the AnyState marker in a list on the graph, not among a
        // state's own transitions. With no exitTime member HasExitTime is false, so the conditions
        // alone decide.
        Assert.Equal((GraphTransition.AnyState, swing.Index, true, false), (any.From, any.To, any.SelfRestart, any.HasExitTime));
        Assert.Equal(ConditionTest.TriggerSet, Assert.Single(any.Conditions).Test);
        var back = Assert.Single(swing.Transitions);
        Assert.Equal((g.FindState("idle")!.Index, 0.75f), (back.To, back.ExitTime));
        Assert.Equal(new[] { (ConditionTest.IsFalse, 0.0), (ConditionTest.NotEqual, 3.0) }, back.Conditions.Select(c => (c.Test, c.Threshold)));
        Assert.Empty(g.Warnings);
    }

    /// <summary>
    /// Each row pairs a broken document with a fragment of the message it must cause. Some rows
    /// break a second rule, which fixes the order of checks: the parameter rows with an empty
    /// states list must report the parameter, and the misspelt 'stats' must be named before the
    /// lack of states is. Reordering the loader's checks can therefore fail rows whose own rule
    /// still works.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { """{ "states": [ """, "not valid JSON" },
        { """[]""", "the file: must be an object" },
        { """{ "states": [] }""", "at least one state" },
        { """{ "stats": [] }""", "unknown member 'stats'" },
        { """{ "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0], "fps": 1, "looping": true } } ] }""", "states[0].clip: unknown member 'looping'" },
        { """{ "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [], "fps": 1 } } ] }""", "states[0].clip.frames: the clip needs at least one frame" },
        { """{ "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0], "fps": 0 } } ] }""", "states[0].clip.fps: must be above 0" },
        { """{ "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0], "fps": "8" } } ] }""", "states[0].clip.fps: must be a number" },
        { """{ "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0.5], "fps": 8 } } ] }""", "states[0].clip.frames[0]: must be a whole number" },
        { """{ "states": [ { "name": "a", "clip": { "frames": [0], "fps": 8 } } ] }""", "states[0].clip: 'sheet' is missing" },
        { """{ "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0], "fps": 1 } }, { "name": "a", "clip": { "sheet": "s", "frames": [0], "fps": 1 } } ] }""", "states[1]: a second state named 'a'" },
        { """{ "parameters": [ { "name": "p", "type": "double" } ], "states": [] }""", "parameters[0].type: 'double' is not bool, int, float or trigger" },
        { """{ "parameters": [ { "name": "p", "type": "int", "default": 1.5 } ], "states": [] }""", "parameters[0].default: must be a whole number" },
        { """{ "defaultState": "b", "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0], "fps": 1 } } ] }""", "defaultState: no state named 'b'" },
        { State("""{ "frame": 2, "handler": "h" }"""), "states[0].events[0].frame: must be 0..1" },
        { State("""{ "time": 1.5, "handler": "h" }"""), "states[0].events[0].time: a normalised time must be 0..1" },
        { State("""{ "frame": 0, "time": 0, "handler": "h" }"""), "states[0].events[0]: give either 'frame' or 'time'" },
        { State("""{ "frame": 0 }"""), "states[0].events[0]: 'handler' is missing" },
        { State("""{ "frame": 0, "handler": "h", "int": 1, "bool": true }"""), "states[0].events[0]: an event passes at most one argument" },
        { Transition("""{ "from": "a", "to": "c", "exitTime": 1 }"""), "transitions[0].to: no state named 'c'" },
        { Transition("""{ "from": "a", "to": "b" }"""), "transitions[0]: a transition needs conditions or an exit time" },
        { Transition("""{ "from": "a", "to": "b", "exitTime": 2 }"""), "transitions[0].exitTime: 'a' does not loop" },
        { Transition("""{ "from": "a", "to": "b", "conditions": [ { "parameter": "flag", "test": "greater", "value": 1 } ] }"""), "conditions[0].test: does not apply to the bool parameter 'flag'" },
        { Transition("""{ "from": "a", "to": "b", "conditions": [ { "parameter": "count", "test": "less" } ] }"""), "conditions[0]: this test needs a 'value'" },
        { Transition("""{ "from": "a", "to": "b", "conditions": [ { "parameter": "flag", "test": "true", "value": 1 } ] }"""), "conditions[0]: this test takes no 'value'" },
        { Transition("""{ "from": "a", "to": "b", "conditions": [ { "parameter": "count", "test": "equals", "value": 1.5 } ] }"""), "conditions[0].value: must be a whole number" },
        { Transition("""{ "from": "a", "to": "b", "conditions": [ { "parameter": "count", "test": "above", "value": 1 } ] }"""), "conditions[0].test: 'above' is not" },
        { """{ "parameters": [ { "name": "n", "type": "int" } ], "states": [ { "name": "a", "speedParameter": "n", "clip": { "sheet": "s", "frames": [0], "fps": 1 } } ] }""", "states[0].speedParameter: 'n' is not a float parameter" },
    };

    /// <summary>
    /// Wraps the event in a one-state graph whose clip has two frames, so 0 and 1 are the valid
    /// frame numbers and the row with frame 2 is just out of range. With the $$ prefix single
    /// braces stay literal JSON and double ones interpolate.
    /// </summary>
    private static string State(string events) =>
        $$"""{ "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0, 1], "fps": 1 }, "events": [ {{events}} ] } ] }""";

    /// <summary>
    /// Supplies what a transition can refer to: a bool, an int and the states a and b. Both clips
    /// play once, which is why the row with exitTime 2 is refused: a clip that does not loop has no
    /// second pass.
    /// </summary>
    private static string Transition(string transition) => $$"""
        { "parameters": [ { "name": "flag", "type": "bool" }, { "name": "count", "type": "int" } ],
          "states": [ { "name": "a", "clip": { "sheet": "s", "frames": [0], "fps": 1 } },
                      { "name": "b", "clip": { "sheet": "s", "frames": [0], "fps": 1 } } ],
          "transitions": [ {{transition}} ] }
        """;

    /// <summary>
    /// The detail is checked by containment, so a row may give just the tail of the place, as the
    /// condition rows do by leaving out transitions[0].
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_graph_is_rejected_naming_the_path_and_the_place(string json, string expected)
    {
        var e = Assert.Throws<AnimationGraphFormatException>(() => AnimationGraphLoader.Parse(json, "animators/broken.json"));
        Assert.Equal("animators/broken.json", e.FilePath);
        Assert.StartsWith("animators/broken.json: ", e.Message);
        Assert.Contains(expected, e.Detail);
    }

    [Fact]
    public void The_library_loads_each_file_once_and_logs_a_bad_or_missing_file_once_with_its_path()
    {
        string root = Directory.CreateTempSubdirectory("graphs").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "animators"));
            File.WriteAllText(Path.Combine(root, "animators", "hero.json"), Full);
            // Valid JSON that breaks a graph rule, so the logged error has to name a place in the
            // document and not a syntax problem.
            File.WriteAllText(Path.Combine(root, "animators", "broken.json"), """{ "states": [ { "name": "a" } ] }""");
            var kit = new AnimationKit(root);
            var library = AnimationGraphLibrary.Of(kit.World);

            var hero = library.Get("animators/hero.json");
            Assert.NotNull(hero);
            // The relative and the absolute path must lead to the same object, so the library has
            // to recognise a graph by its resolved file and not by the text it was given.
            Assert.Same(hero, library.Get(Path.Combine(root, "animators", "hero.json")));
            Assert.Same(library, AnimationGraphLibrary.Of(kit.World));

            Assert.Null(library.Get("animators/broken.json"));
            // The second request for the same bad file must return null again without a second
            // error, so failures are remembered too.
            Assert.Null(library.Get("animators/broken.json"));
            Assert.Null(library.Get("animators/missing.json"));
            // Three failed requests leave two errors, in request order, and each names the full
            // path although the requests were relative.
            var errors = kit.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            Assert.Equal(2, errors.Count);
            Assert.Contains(Path.Combine(root, "animators", "broken.json"), errors[0]);
            Assert.Contains("states[0]: 'clip' is missing", errors[0]);
            Assert.Contains(Path.Combine(root, "animators", "missing.json"), errors[1]);
            Assert.Contains("no such file", errors[1]);
        }
        finally
        {
            // Runs even when an assertion throws; the recursive flag is needed because the
            // directory still holds files.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Animators_naming_a_file_share_its_graph_and_one_naming_a_bad_file_stays_still_without_failing()
    {
        string root = Directory.CreateTempSubdirectory("graphs").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "hero.json"), Full);
            File.WriteAllText(Path.Combine(root, "broken.json"), "{ not json");
            var kit = new AnimationKit(root);
            var a = kit.World.CreateObject("a").AddComponent<GraphAnimator>(x => x.GraphPath = "hero.json");
            var b = kit.World.CreateObject("b").AddComponent<GraphAnimator>(x => x.GraphPath = "hero.json");
            var bad = kit.World.CreateObject("c").AddComponent<GraphAnimator>(x => x.GraphPath = "broken.json");

            // These calls reach an animator whose file could not be read; they must be ignored and
            // not throw.
            bad.Set("attack", true);
            bad.PlayState("swing");
            // Several frames are run so that an error logged per frame would fail the single-error
            // check below.
            kit.World.Loop.RunFrames(5);

            Assert.Same(a.Graph, b.Graph);
            // Swing is still current after five frames: its exit to idle needs attack to be false,
            // and attack defaults to true.
            Assert.True(a.IsInState("swing"));
            Assert.Null(bad.Graph);
            Assert.Equal("", bad.CurrentStateName);
            Assert.Single(kit.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken.json") && l.Message.Contains("not valid JSON"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
