using ContentGen.Core;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// Builds an animation graph file (the engine's animator format) from sheet animations: one state per animation,
/// its clip on the sheet's frame run and its frame events, and an any-state transition into it while its flag
/// is on and its further tests hold. The states' flags are switched one at a time by the game, so the flag that
/// turns on decides the state.
/// </summary>
public static class AnimatorGraph
{
    public static JsonObject Build(IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<(SpriteSheet Sheet, SheetAnimation Animation, int First)> states, string? defaultState = null)
    {
        var declared = parameters.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        var stateList = new List<object>();
        var transitions = new List<object>();
        foreach (var (sheet, animation, first) in states)
        {
            var state = new JsonObject()
                .Add("name", animation.Name)
                .Add("clip", new JsonObject()
                    .Add("sheet", sheet.Path)
                    .Add("frames", Enumerable.Range(first, animation.Frames.Count).ToArray())
                    .Add("fps", animation.Fps)
                    .Add("loop", animation.Loop));
            if (animation.Events.Count > 0)
                state.Add("events", animation.Events.Select(e => (object)Event(e)).ToList());
            stateList.Add(state);

            if (animation.Flag is null) continue;
            var conditions = new List<object> { Condition(new ParameterTest(animation.Flag, "true"), declared) };
            conditions.AddRange(animation.Requires.Select(t => (object)Condition(t, declared)));
            transitions.Add(new JsonObject().Add("from", "*").Add("to", animation.Name).Add("conditions", conditions));
        }

        var json = new JsonObject()
            .Add("parameters", parameters.Select(p => (object)new JsonObject().Add("name", p.Name).Add("type", p.Type)).ToList());
        string initial = defaultState ?? (states.Any(s => s.Animation.Name == "idle") ? "idle" : states[0].Animation.Name);
        json.Add("defaultState", initial);
        json.Add("states", stateList);
        json.Add("transitions", transitions);
        return json;
    }

    private static JsonObject Event(AnimationEvent e)
    {
        var json = new JsonObject().Add("frame", e.Frame).Add("handler", e.Handler);
        if (e.Argument is not null) json.Add("string", e.Argument);
        return json;
    }

    private static JsonObject Condition(ParameterTest test, HashSet<string> declared)
    {
        if (!declared.Contains(test.Parameter)) throw new InvalidOperationException($"animator parameter '{test.Parameter}' is used but not declared");
        var json = new JsonObject().Add("parameter", test.Parameter).Add("test", test.Test);
        if (test.Value is { } v) json.Add("value", v);
        return json;
    }
}
