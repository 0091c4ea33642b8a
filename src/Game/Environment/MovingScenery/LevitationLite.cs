using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.MovingScenery;

/// <summary>
/// A hover computed from the game clock each frame: y follows a sine of period <see cref="frequency"/>, x a cosine
/// with <see cref="levitateX"/>. The phase follows the clock, so after a pause the object jumps to where it would
/// have been.
/// </summary>
public sealed class LevitationLite : Component
{
    private const float ShortestPeriod = 0.0001f;

    public float amplitude = 1f;

    /// <summary>Seconds per cycle.</summary>
    public float frequency = 2f;

    public bool randomStartPos = true;
    public bool levitate = true;
    public bool levitateX;

    public float initialX;
    public float initialY;

    /// <summary>Radians added to the clock's angle.</summary>
    public float phase;

    public bool paused;

    protected override void OnFirstFrame()
    {
        var p = Transform.Position;
        if (randomStartPos)
        {
            initialY = p.Y + World.Random.Range(-amplitude, amplitude);
            initialX = p.X + World.Random.Range(-amplitude, amplitude);
            Transform.Position = new Vector3(initialX, initialY, p.Z);
            phase = World.Random.Range(0f, MathHelper.TwoPi);
        }
        else
        {
            initialX = p.X;
            initialY = p.Y;
            phase = 0f;
        }
    }

    protected override void OnFrame()
    {
        if (!levitate || paused) return;
        float angle = phase + Clock.Time * MathHelper.TwoPi / MathF.Max(frequency, ShortestPeriod);
        var p = Transform.Position;
        float x = levitateX ? initialX + MathF.Cos(angle) * amplitude : p.X;
        Transform.Position = new Vector3(x, initialY + MathF.Sin(angle) * amplitude, p.Z);
    }

    public void PauseLevitation() => paused = true;

    public void ResumeLevitation() => paused = false;
}
