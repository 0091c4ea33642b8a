using System.Globalization;
using Microsoft.Xna.Framework;

namespace Engine.Input;

/// <summary>
/// Timed input for tests and playthroughs. One step per line, <c>WHEN ACTION WHAT</c>, '#' starts a comment:
/// <code>
/// @30   move 1,0        # frame 30: hold the stick right
/// @60   jump down
/// @64   jump up
/// 2.5s  melee tap       # at 2.5 unscaled seconds: press now, release next frame
/// 3s    move release
/// @240  screenshot docs/level.png   # the window saves frame 240 as it draws it, and plays on
/// @400  quit
/// </code>
/// WHEN is <c>@frame</c> or seconds with an <c>s</c>; ACTION is an input action's name (or <c>quit</c>);
/// WHAT is down, up, tap, release, or an x,y vector for move and point. <c>screenshot FILE</c> (a path without
/// spaces, relative to the working folder) saves the frame as PNG in the window, any number of times in a run;
/// a headless run logs a warning and skips it.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<InputScriptStep> steps) => Steps = steps;

    public IReadOnlyList<InputScriptStep> Steps { get; }

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path), path);

    public static InputScript Parse(IEnumerable<string> lines, string source = "script")
    {
        var known = new InputSystem();
        var steps = new List<InputScriptStep>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var text = raw;
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            steps.Add(ParseLine(parts, number, source, known));
        }
        return new InputScript(steps);
    }

    private static InputScriptStep ParseLine(string[] parts, int line, string source, InputSystem known)
    {
        string Fail(string why) => throw new InputScriptException($"{source}:{line}: {why}");
        int? frame = null;
        double? seconds = null;
        var when = parts[0];
        if (when.StartsWith('@') && int.TryParse(when.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var f)) frame = f;
        else if (when.EndsWith('s') && double.TryParse(when.AsSpan(0, when.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0) seconds = s;
        else Fail($"'{when}' is not a time ('@frame' or seconds like '2.5s')");

        if (parts.Length >= 2 && parts[1] == "quit")
            return parts.Length == 2 ? new InputScriptStep(line, frame, seconds, "quit", InputScriptVerb.Quit, Vector2.Zero) : throw new InputScriptException($"{source}:{line}: quit takes nothing more");
        if (parts.Length >= 2 && parts[1] == "screenshot")
            return parts.Length == 3 ? new InputScriptStep(line, frame, seconds, "screenshot", InputScriptVerb.Screenshot, Vector2.Zero, parts[2]) : throw new InputScriptException($"{source}:{line}: screenshot takes one file path");
        if (parts.Length != 3) Fail("expected WHEN ACTION WHAT");
        var action = known.Find(parts[1]);
        if (action is null) Fail($"unknown action '{parts[1]}'");
        var what = parts[2];
        InputScriptVerb verb = what switch
        {
            "down" => InputScriptVerb.Down,
            "up" => InputScriptVerb.Up,
            "tap" => InputScriptVerb.Tap,
            "release" => InputScriptVerb.Release,
            _ => InputScriptVerb.Vector,
        };
        var value = Vector2.Zero;
        if (verb == InputScriptVerb.Vector)
        {
            if (!action!.IsVector) Fail($"'{parts[1]}' is a button: use down, up or tap");
            var xy = what.Split(',');
            if (xy.Length != 2
                || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                Fail($"'{what}' is not down, up, tap, release or an x,y vector");
            else value = new Vector2(x, y);
        }
        return new InputScriptStep(line, frame, seconds, action!.Name, verb, value);
    }
}
