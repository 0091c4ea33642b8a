using Engine.Objects;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.MovingScenery;

/// <summary>
/// A saw that travels between two points at <see cref="speed"/> units a second, turning back once it is within
/// one unit of an end point. It moves its transform directly; its obstacle zone follows.
/// </summary>
public sealed class SawsMoving : Component
{
    private const float TurnDistance = 1f;

    public Transform? startPoint;
    public Transform? endPoint;

    /// <summary>Units per second.</summary>
    public float speed = 5f;

    public Vector3 direction;

    protected override void OnFirstFrame()
    {
        if (startPoint is not null && endPoint is not null) direction = Heading(startPoint.Position, endPoint.Position);
    }

    protected override void OnPhysicsStep()
    {
        if (startPoint is null || endPoint is null) return;
        var p = Transform.Position;
        float step = speed * GameClock.FixedStep;
        var position = new Vector3(p.X + direction.X * step, p.Y + direction.Y * step, 0f);
        Transform.Position = position;
        if (Vector3.Distance(position, endPoint.Position) < TurnDistance) direction = Heading(endPoint.Position, startPoint.Position);
        else if (Vector3.Distance(position, startPoint.Position) < TurnDistance) direction = Heading(startPoint.Position, endPoint.Position);
    }

    private static Vector3 Heading(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        float length = delta.Length();
        return length == 0f ? Vector3.Zero : delta / length;
    }
}
