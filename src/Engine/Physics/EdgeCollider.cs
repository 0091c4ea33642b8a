using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// A chain of line segments through <see cref="Points"/> (local space, plus <see cref="Collider.Offset"/>), open
/// or closed into a loop. Bodies slide along a chain without catching on its inner vertices. A chain has no
/// inside: point tests and overlaps only see its segments. Each segment is a fixture of this one collider, so
/// contacts are still reported once per collider pair.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private readonly List<Vector2> points = new();
    private readonly List<Vector2> shifted = new();
    private bool loop;

    /// <summary>The chain's points in order.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Closes the chain from the last point back to the first.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Replaces the points (at least two make a shape).</summary>
    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        MarkShapeChanged();
    }

    internal override void BuildShapes(ColliderShapeBuilder builder)
    {
        shifted.Clear();
        for (int i = 0; i < points.Count; i++) shifted.Add(points[i] + Offset);
        builder.Chain(shifted, loop);
    }
}
