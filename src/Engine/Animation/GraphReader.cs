/*
 * Builds the graph in one ordered pass driven by Read: parameters, then states, then the default
 * state, then transitions. The order matters because names are resolved to array indices through
 * two dictionaries that the earlier steps fill. JsonFields does the typed reads and composes the
 * exceptions, while the helpers pass down a path such as states[2].clip so that a failure names
 * its place. Structural mistakes throw and end the read; an unknown parameter name merely adds a
 * warning that travels with the finished graph.
 */
using System.Text.Json;

namespace Engine.Animation;

/// <summary>
/// Turns the JSON of one graph file into an <see cref="AnimationGraph"/>, checking it as it goes: the format is
/// described on <see cref="AnimationGraphLoader"/>. One reader per file.
/// </summary>
internal sealed class GraphReader
{
    /// <summary>
    /// A state read without its transitions. GraphState takes its transitions in the constructor,
    /// yet those can point at states further down the file, so states wait in this form until all
    /// names have an index.
    /// </summary>
    private sealed record StateDraft(string Name, FrameClip Clip, float Speed, int SpeedParameter, FrameEvent[] Events);

    private readonly string source;
    private readonly JsonFields json;
    private readonly List<string> warnings = new();
    /// <summary>
    /// Filled by ReadParameters, then read for speed parameters and conditions. Names compare
    /// ordinally, so 'Run' and 'run' are two parameters.
    /// </summary>
    private readonly Dictionary<string, GraphParameter> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateIndices = new(StringComparer.Ordinal);
    /// <summary>
    /// Runs on across all states, so it hands out event numbers unique within the graph and ends as
    /// the total passed to AnimationGraph.
    /// </summary>
    private int eventCount;

    public GraphReader(string source)
    {
        this.source = source;
        json = new JsonFields(source);
    }

    /// <summary>
    /// Call once per instance: the dictionaries and the event counter are not cleared, so a second
    /// call would reject names it had already met as duplicates.
    /// </summary>
    public AnimationGraph Read(JsonElement root)
    {
        json.Object(root, "the file");
        json.Only(root, "the file", "parameters", "defaultState", "states", "transitions");
        var parameterArray = ReadParameters(root);
        var drafts = ReadStates(root);
        int defaultState = ReadDefaultState(root);
        var (own, any) = ReadTransitions(root, drafts);

        var states = new GraphState[drafts.Count];
        for (int i = 0; i < states.Length; i++)
        {
            var d = drafts[i];
            states[i] = new GraphState(d.Name, i, d.Clip, d.Speed, d.SpeedParameter, d.Events, own[i].ToArray());
        }
        return new AnimationGraph(source, parameterArray, states, defaultState, any.ToArray(), warnings.ToArray(), eventCount);
    }

    // ---- parameters -------------------------------------------------------------------------------------

    private GraphParameter[] ReadParameters(JsonElement root)
    {
        var list = new List<GraphParameter>();
        int i = 0;
        foreach (var el in json.Array(root, "parameters", "the file"))
        {
            string where = $"parameters[{i++}]";
            json.Object(el, where);
            json.Only(el, where, "name", "type", "default");
            string name = json.Text(el, "name", where);
            if (parameters.ContainsKey(name)) throw json.Fail(where, $"a second parameter named '{name}'");
            var type = json.Text(el, "type", where) switch
            {
                "bool" => ParameterType.Bool,
                "int" => ParameterType.Int,
                "float" => ParameterType.Float,
                "trigger" => ParameterType.Trigger,
                var other => throw json.Fail($"{where}.type", $"'{other}' is not bool, int, float or trigger"),
            };
            // list.Count is taken before the add, so it is the parameter's position in the
            // returned array, the index that conditions and ParameterValues use. The defaults
            // false, 0 and 0 stand when the file gives none.
            var p = ReadDefault(el, where, new GraphParameter(name, type, list.Count, false, 0, 0f));
            parameters.Add(name, p);
            list.Add(p);
        }
        return list.ToArray();
    }

    private GraphParameter ReadDefault(JsonElement el, string where, GraphParameter p)
    {
        if (!el.TryGetProperty("default", out var value)) return p;
        where += ".default";
        // The type picks both the field and the accepted JSON: a default of 3 suits an int or a
        // float, while a bool or a trigger needs true or false.
        return p.Type switch
        {
            ParameterType.Int => p with { DefaultInt = json.Integer(value, where) },
            ParameterType.Float => p with { DefaultFloat = json.Number(value, where) },
            _ => p with { DefaultBool = json.Flag(value, where) },
        };
    }

    // ---- states -----------------------------------------------------------------------------------------

    private List<StateDraft> ReadStates(JsonElement root)
    {
        var drafts = new List<StateDraft>();
        int i = 0;
        foreach (var el in json.Array(root, "states", "the file"))
        {
            string where = $"states[{i++}]";
            json.Object(el, where);
            json.Only(el, where, "name", "clip", "speed", "speedParameter", "events");
            string name = json.Text(el, "name", where);
            if (stateIndices.ContainsKey(name)) throw json.Fail(where, $"a second state named '{name}'");
            // Registered in step with the draft added at the end of the loop body, so the index is
            // the draft's position; a failure between the two aborts the whole read.
            stateIndices.Add(name, drafts.Count);

            var clip = ReadClip(json.Member(el, "clip", where), $"{where}.clip");
            float speed = json.OptionalNumber(el, "speed", where, 1f);
            if (speed < 0) throw json.Fail($"{where}.speed", "must not be negative");
            int speedParameter = ReadSpeedParameter(el, where, name);
            drafts.Add(new StateDraft(name, clip, speed, speedParameter, ReadEvents(el, where, clip)));
        }
        // A missing 'states' key reads as an empty array, so it is caught here too. The check also
        // lets ReadDefaultState fall back to index 0.
        if (drafts.Count == 0) throw json.Fail("states", "the graph needs at least one state");
        return drafts;
    }

    private FrameClip ReadClip(JsonElement el, string where)
    {
        json.Object(el, where);
        json.Only(el, where, "sheet", "frames", "fps", "loop");
        string sheet = json.Text(el, "sheet", where);
        var frames = new List<int>();
        foreach (var f in json.Array(el, "frames", where))
        {
            int frame = json.Integer(f, $"{where}.frames[{frames.Count}]");
            if (frame < 0) throw json.Fail($"{where}.frames[{frames.Count}]", "a sheet frame index cannot be negative");
            frames.Add(frame);
        }
        if (frames.Count == 0) throw json.Fail($"{where}.frames", "the clip needs at least one frame");
        float fps = json.Number(json.Member(el, "fps", where), $"{where}.fps");
        if (fps <= 0) throw json.Fail($"{where}.fps", "must be above 0");
        return new FrameClip(sheet, frames.ToArray(), fps, json.OptionalFlag(el, "loop", where, false));
    }

    /// <summary>
    /// Yields the parameter's index, or -1 for none, which SpeedFactor turns into a factor of 1. An
    /// unknown name is tolerated with a warning, but a known parameter of another type fails, since
    /// SpeedFactor reads the float array.
    /// </summary>
    private int ReadSpeedParameter(JsonElement el, string where, string state)
    {
        string? name = json.OptionalText(el, "speedParameter", where);
        if (name is null) return -1;
        if (!parameters.TryGetValue(name, out var p))
        {
            warnings.Add($"state '{state}': unknown speed parameter '{name}' (ignored)");
            return -1;
        }
        if (p.Type != ParameterType.Float) throw json.Fail($"{where}.speedParameter", $"'{name}' is not a float parameter");
        return p.Index;
    }

    private FrameEvent[] ReadEvents(JsonElement state, string stateWhere, FrameClip clip)
    {
        var events = new List<FrameEvent>();
        int i = 0;
        foreach (var el in json.Array(state, "events", stateWhere))
        {
            string where = $"{stateWhere}.events[{i++}]";
            json.Object(el, where);
            json.Only(el, where, "frame", "time", "handler", "bool", "int", "float", "string");
            var (normalized, position) = ReadEventPoint(el, where, clip.FrameCount);
            string handler = json.Text(el, "handler", where);
            // Numbers are given in file order, before the sort: with two events in the first
            // state, the second state's events start at 2. Sorting by position can leave them out
            // of numeric order within a state.
            events.Add(new FrameEvent(eventCount++, handler, ReadArgument(el, where), normalized, position));
        }
        // Stable: events at the same point keep their file order.
        return events.OrderBy(e => e.Position).ToArray();
    }

    /// <summary>
    /// Gives the event's point both as a fraction of the clip and in frames. In a clip of 4 frames,
    /// frame 3 gives (0.75, 3) and time 0.5 gives (0.5, 2). Time 1 gives position 4, the clip's
    /// very end, which no frame value reaches since frames stop at 3.
    /// </summary>
    private (float normalized, double position) ReadEventPoint(JsonElement el, string where, int frameCount)
    {
        bool hasFrame = el.TryGetProperty("frame", out var frameEl);
        bool hasTime = el.TryGetProperty("time", out var timeEl);
        if (hasFrame == hasTime) throw json.Fail(where, "give either 'frame' or 'time'");
        if (hasFrame)
        {
            int frame = json.Integer(frameEl, $"{where}.frame");
            if (frame < 0 || frame >= frameCount) throw json.Fail($"{where}.frame", $"must be 0..{frameCount - 1}, the clip's frames");
            return ((float)frame / frameCount, frame);
        }
        float time = json.Number(timeEl, $"{where}.time");
        if (time < 0 || time > 1) throw json.Fail($"{where}.time", "a normalised time must be 0..1");
        return (time, (double)time * frameCount);
    }

    /// <summary>
    /// A present key overwrites argument and raises given, so the check at the end is what rejects
    /// two keys; with no key the result is EventArgument.None. Presence counts, not the value: a
    /// bool of false is still an argument.
    /// </summary>
    private EventArgument ReadArgument(JsonElement el, string where)
    {
        var argument = EventArgument.None;
        int given = 0;
        if (el.TryGetProperty("bool", out var b)) { argument = EventArgument.Of(json.Flag(b, $"{where}.bool")); given++; }
        if (el.TryGetProperty("int", out var i)) { argument = EventArgument.Of(json.Integer(i, $"{where}.int")); given++; }
        if (el.TryGetProperty("float", out var f)) { argument = EventArgument.Of(json.Number(f, $"{where}.float")); given++; }
        if (el.TryGetProperty("string", out var s))
        {
            // Tested by hand because json.Text refuses an empty string, which is a valid argument
            // here.
            if (s.ValueKind != JsonValueKind.String) throw json.Fail($"{where}.string", "must be a string");
            argument = EventArgument.Of(s.GetString()!);
            given++;
        }
        if (given > 1) throw json.Fail(where, "an event passes at most one argument");
        return argument;
    }

    private int ReadDefaultState(JsonElement root)
    {
        string? name = json.OptionalText(root, "defaultState", "the file");
        if (name is null) return 0;
        return stateIndices.TryGetValue(name, out int index) ? index : throw json.Fail("defaultState", $"no state named '{name}'");
    }

    // ---- transitions ------------------------------------------------------------------------------------

    private (List<GraphTransition>[] own, List<GraphTransition> any) ReadTransitions(JsonElement root, List<StateDraft> states)
    {
        var own = new List<GraphTransition>[states.Count];
        for (int s = 0; s < own.Length; s++) own[s] = new List<GraphTransition>();
        var any = new List<GraphTransition>();
        int i = 0;
        foreach (var el in json.Array(root, "transitions", "the file"))
        {
            string where = $"transitions[{i++}]";
            var t = ReadTransition(el, where, states);
            // AnyState is -1 and must be split off before From is used as an array index. Adding
            // in loop order keeps file order within each list.
            if (t.From == GraphTransition.AnyState) any.Add(t);
            else own[t.From].Add(t);
        }
        return (own, any);
    }

    private GraphTransition ReadTransition(JsonElement el, string where, List<StateDraft> states)
    {
        json.Object(el, where);
        json.Only(el, where, "from", "to", "conditions", "exitTime", "selfRestart");
        string fromName = json.Text(el, "from", where);
        // '*' is matched before the state names, so as a source it means any state even if a state
        // bears that name. As a target it has no special meaning and must be a state's name.
        int from = fromName == "*" ? GraphTransition.AnyState : StateIndex(fromName, $"{where}.from");
        string toName = json.Text(el, "to", where);
        int to = StateIndex(toName, $"{where}.to");
        string label = $"transition '{fromName}' -> '{toName}'";

        var conditions = new List<TransitionCondition>();
        foreach (var c in json.Array(el, "conditions", where))
            conditions.Add(ReadCondition(c, $"{where}.conditions[{conditions.Count}]", label));

        float? exitTime = null;
        if (el.TryGetProperty("exitTime", out var exitEl))
        {
            float e = json.Number(exitEl, $"{where}.exitTime");
            if (e < 0) throw json.Fail($"{where}.exitTime", "must not be negative");
            // A looping clip accepts an exit time such as 2.5. An any-state transition has no
            // single source clip to check against, so the upper limit is not applied to it.
            if (from != GraphTransition.AnyState && !states[from].Clip.Loops && e > 1)
                throw json.Fail($"{where}.exitTime", $"'{fromName}' does not loop, so its time never passes 1");
            exitTime = e;
        }
        // Conditions on unknown parameters count too, so a transition with just one of those
        // passes here and is then never taken.
        if (conditions.Count == 0 && exitTime is null) throw json.Fail(where, "a transition needs conditions or an exit time");
        return new GraphTransition(from, to, conditions.ToArray(), exitTime, json.OptionalFlag(el, "selfRestart", where, false));
    }

    private int StateIndex(string name, string where) =>
        stateIndices.TryGetValue(name, out int index) ? index : throw json.Fail(where, $"no state named '{name}'");

    private TransitionCondition ReadCondition(JsonElement el, string where, string label)
    {
        json.Object(el, where);
        json.Only(el, where, "parameter", "test", "value");
        string name = json.Text(el, "parameter", where);
        var test = json.Text(el, "test", where) switch
        {
            "true" => ConditionTest.IsTrue,
            "false" => ConditionTest.IsFalse,
            "greater" => ConditionTest.Greater,
            "less" => ConditionTest.Less,
            "equals" => ConditionTest.Equal,
            "notEquals" => ConditionTest.NotEqual,
            "set" => ConditionTest.TriggerSet,
            var other => throw json.Fail($"{where}.test", $"'{other}' is not true, false, greater, less, equals, notEquals or set"),
        };
        bool compares = test is ConditionTest.Greater or ConditionTest.Less or ConditionTest.Equal or ConditionTest.NotEqual;
        bool hasValue = el.TryGetProperty("value", out var valueEl);
        // The two flags must agree: a comparison without a value fails, and so does 'set' with
        // one.
        if (compares != hasValue) throw json.Fail(where, compares ? "this test needs a 'value'" : "this test takes no 'value'");

        if (!parameters.TryGetValue(name, out var p))
        {
            warnings.Add($"{label}: unknown parameter '{name}' in a condition (the condition never holds)");
            // The index -1 makes ParameterValues.Holds answer false whatever the test. With no
            // parameter type to go by, a value is still checked as a plain number.
            return new TransitionCondition(name, -1, test, hasValue ? json.Number(valueEl, $"{where}.value") : 0);
        }
        bool fits = p.Type switch
        {
            ParameterType.Bool => test is ConditionTest.IsTrue or ConditionTest.IsFalse,
            ParameterType.Trigger => test == ConditionTest.TriggerSet,
            _ => compares,
        };
        if (!fits) throw json.Fail($"{where}.test", $"does not apply to the {p.Type.ToString().ToLowerInvariant()} parameter '{name}'");
        // An int parameter needs a whole threshold, so 2.5 fails there but is accepted for a
        // float. Both widen to double without loss, and non-comparing tests store an unused 0.
        double threshold = !compares ? 0
            : p.Type == ParameterType.Int ? json.Integer(valueEl, $"{where}.value")
            : json.Number(valueEl, $"{where}.value");
        return new TransitionCondition(name, p.Index, test, threshold);
    }
}
