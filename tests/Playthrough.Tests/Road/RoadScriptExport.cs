using System.Globalization;
using Engine.Input;

namespace Playthrough.Tests.Road;

/// <summary>
/// Joins the stages' scripts into one script for the whole road from a new save, on the absolute frames of the
/// launcher's run from scene 0: each stage's lines moved to the frame its stage began, what it held let go when
/// the next stage begins (as the road run does), a screenshot at each scene's chosen moment, and a quit once the
/// hub has been back a while. The window replays it with <c>--input-script</c> (see the README).
/// </summary>
internal static class RoadScriptExport
{
    public const string Name = "whole-road";
    public const int LingerFrames = 120;

    public static List<string> Build(int bootFrames, IReadOnlyList<RoadRun.Outcome> outcomes)
    {
        var lines = new List<string>
        {
            "# The whole road from a new save: run from scene 0 with --seed " + RoadTests.Seed.ToString(CultureInfo.InvariantCulture)
                + " and an empty --data-dir.",
            "# Written by the road test from the stage scripts beside it; record anew with LANTERNWAKE_RECORD_ROAD=1.",
        };
        // The boot ran frames 0..bootFrames; the first stage's frame 0 is the one after.
        int start = bootFrames + 1;
        var held = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var outcome in outcomes)
        {
            lines.Add("# " + outcome.Stage.Script + ": stage frame 0 is @" + At(start));
            Release(lines, held, start);
            var (shot, file) = (outcome.ShotFrame, RoadMoment.FileOf(outcome.Stage));
            foreach (var (frame, rest) in Steps(outcome.Stage.Script))
            {
                if (frame > outcome.Frames) break;
                if (file is not null && frame > shot) AddShot(lines, start + shot, ref file);
                lines.Add($"@{At(start + frame)} {rest}");
                held.Add(rest[..rest.IndexOf(' ')]);
            }
            if (file is not null) AddShot(lines, start + shot, ref file);
            start += outcome.Frames + 1;
        }
        Release(lines, held, start);
        lines.Add($"@{At(start + LingerFrames)} quit");
        return lines;
    }

    private static void Release(List<string> lines, SortedSet<string> held, int frame)
    {
        foreach (var action in held) lines.Add($"@{At(frame)} {action} release");
        held.Clear();
    }

    private static void AddShot(List<string> lines, int frame, ref string? file)
    {
        lines.Add($"@{At(frame)} screenshot {file}");
        file = null;
    }

    // A stage's timed lines as (stage frame, what follows the time), in file order.
    private static IEnumerable<(int Frame, string What)> Steps(string script)
    {
        var path = RoadScripts.PathOf(script);
        foreach (var step in InputScript.Load(path).Steps)
            if (step.Frame is null) throw new InvalidOperationException($"{path}:{step.Line}: the road's scripts are timed in frames");
        foreach (var raw in File.ReadLines(path))
        {
            var text = raw.Split('#')[0].Trim();
            if (text.Length == 0) continue;
            int space = text.IndexOf(' ');
            yield return (int.Parse(text.AsSpan(1, space - 1), CultureInfo.InvariantCulture), text[(space + 1)..].Trim());
        }
    }

    private static string At(int frame) => frame.ToString(CultureInfo.InvariantCulture);
}
