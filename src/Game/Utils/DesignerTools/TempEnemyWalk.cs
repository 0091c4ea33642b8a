using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Utils.DesignerTools;

/// <summary>
/// A stand-in walker for testing levels: paces between two points at a fixed speed, turning about on arrival at
/// each end. It turns once per arrival, so it does not flip every step while it is still near the end it left.
/// </summary>
public sealed class TempEnemyWalk : Component
{
    public const float ArrivalDistance = 1f;
    private const float MinimumGap = 0.00001f;

    public SceneObject? startPoint;
    public SceneObject? endPoint;

    /// <summary>Units per second.</summary>
    public float speed = 5f;

    /// <summary>The unit direction of travel (zero while the ends coincide).</summary>
    public Vector2 direction;

    private bool headingToEnd = true;

    protected override void OnFirstFrame()
    {
        if (startPoint == null || endPoint == null)
        {
            World.Log.Warning($"'{Name}': TempEnemyWalk needs a start and an end point");
            return;
        }
        direction = UnitFrom(startPoint, endPoint);
    }

    protected override void OnPhysicsStep()
    {
        if (startPoint == null || endPoint == null) return;
        var step = direction * speed * Clock.FixedDeltaTime;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + step.X, p.Y + step.Y, 0f);

        if (headingToEnd && DistanceTo(endPoint) < ArrivalDistance)
        {
            TurnAbout();
            direction = UnitFrom(endPoint, startPoint);
            headingToEnd = false;
        }
        else if (!headingToEnd && DistanceTo(startPoint) < ArrivalDistance)
        {
            TurnAbout();
            direction = UnitFrom(startPoint, endPoint);
            headingToEnd = true;
        }
    }

    private void TurnAbout() => Transform.Rotate(new Vector3(0f, 180f, 0f));

    private float DistanceTo(SceneObject point) => Vector2.Distance(Transform.Position2D, point.Transform.Position2D);

    private static Vector2 UnitFrom(SceneObject from, SceneObject to)
    {
        var gap = to.Transform.Position2D - from.Transform.Position2D;
        return gap.Length() < MinimumGap ? Vector2.Zero : Vector2.Normalize(gap);
    }
}
