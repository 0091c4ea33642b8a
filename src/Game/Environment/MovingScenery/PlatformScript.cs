using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.MovingScenery;

/// <summary>
/// A platform that shuttles between two points on its body's velocity, so whatever rides it moves with it. The
/// velocity is <see cref="speed"/> times the step length: a speed of 50 covers one unit a second. It turns back
/// within 0.1 units of an end point.
/// </summary>
public sealed class PlatformScript : Component
{
    private const float TurnDistance = 0.1f;
    private const float SamePointDistance = 0.00001f;

    public Transform? startPoint;
    public Transform? endPoint;
    public float speed = 5f;

    public Body2D? rb2d;
    public Vector3 direction;

    /// <summary>Game time the hero last landed on the platform.</summary>
    public float startTime;

    protected override void OnCreated()
    {
        if (startPoint is not null && endPoint is not null) direction = Heading(startPoint.Position, endPoint.Position);
        rb2d = GetComponent<Body2D>();
    }

    /// <summary>The hero's on-platform state calls this when the hero lands here.</summary>
    public void OnPlayerEnter() => startTime = Clock.Time;

    protected override void OnPhysicsStep()
    {
        if (rb2d == null || startPoint is null || endPoint is null) return;
        rb2d.Velocity = new Vector2(direction.X, direction.Y) * speed * GameClock.FixedStep;
        var position = Transform.Position;
        if (Vector3.Distance(position, endPoint.Position) < TurnDistance) direction = Heading(endPoint.Position, startPoint.Position);
        else if (Vector3.Distance(position, startPoint.Position) < TurnDistance) direction = Heading(startPoint.Position, endPoint.Position);
    }

    private static Vector3 Heading(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        float length = delta.Length();
        return length < SamePointDistance ? Vector3.Zero : delta / length;
    }
}
