using System.Globalization;
using Engine.Input;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Playthrough.Tests.Road;

/// <summary>
/// Applies a pilot's input to the world exactly as the script player would, and writes each change down as an
/// input-script line, so that replaying the lines from the same frame gives the same run.
/// </summary>
internal sealed class ScriptRecorder
{
    private readonly World world;
    private readonly List<string> lines = new();
    private readonly Dictionary<InputAction, bool> held = new();
    private Vector2 move;
    private Vector2? point;

    public ScriptRecorder(World world, string heading)
    {
        this.world = world;
        lines.Add("# " + heading);
    }

    /// <summary>The frame the next change is written at: frames count from the pilot's first frame.</summary>
    public int Frame { get; private set; }

    public IReadOnlyList<string> Lines => lines;

    public void NextFrame() => Frame++;

    public void Move(float x)
    {
        var value = new Vector2(x, 0f);
        if (value == move) return;
        move = value;
        var input = world.Input;
        if (x == 0f)
        {
            input.Release(input.Move, InputSource.Script);
            Write("move release");
        }
        else
        {
            input.SetVector(input.Move, InputSource.Script, value);
            Write("move " + Vector(value));
        }
    }

    public void Hold(InputAction action, bool down)
    {
        held.TryGetValue(action, out bool was);
        if (was == down) return;
        held[action] = down;
        if (down) world.Input.Press(action, InputSource.Script);
        else world.Input.Release(action, InputSource.Script);
        Write(action.Name + (down ? " down" : " up"));
    }

    /// <summary>Holds the pointer at a window point, or lets it go with null.</summary>
    public void Point(Vector2? at)
    {
        // Whole pixels, so the value written is the value applied.
        if (at is { } raw) at = new Vector2(MathF.Round(raw.X), MathF.Round(raw.Y));
        if (at == point) return;
        point = at;
        var input = world.Input;
        if (at is { } p)
        {
            input.SetVector(input.Point, InputSource.Script, p);
            Write("point " + Vector(p));
        }
        else
        {
            input.Release(input.Point, InputSource.Script);
            Write("point release");
        }
    }

    public void Comment(string text) => lines.Add("# " + text);

    private void Write(string what) => lines.Add("@" + Frame.ToString(CultureInfo.InvariantCulture) + " " + what);

    private static string Vector(Vector2 v) =>
        v.X.ToString("0.##", CultureInfo.InvariantCulture) + "," + v.Y.ToString("0.##", CultureInfo.InvariantCulture);
}
