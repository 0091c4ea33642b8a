using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// A polyline through <see cref="Points"/> with a constant <see cref="Width"/> (world units at the line's depth)
/// and colour, closed back to the first point when <see cref="Loop"/> is set. Points are world positions, or
/// positions in the object's frame when <see cref="UseWorldSpace"/> is false. Edit the list in place; it is read
/// each frame.
/// </summary>
public sealed class LineVisual : WorldVisual
{
    public List<Vector3> Points { get; } = new();

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public bool Loop { get; set; }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Replaces the points.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        for (int i = 0; i < points.Length; i++) Points.Add(points[i]);
    }

    public override void Draw(IDrawBackend backend, in WorldView view)
    {
        int count = Points.Count;
        if (count < 2 || Width <= 0f || Color.A == 0) return;
        var world = Transform.WorldMatrix;
        int segments = Loop && count > 2 ? count : count - 1;
        var from = Place(Points[0], world);
        for (int i = 1; i <= segments; i++)
        {
            var to = Place(Points[i % count], world);
            if (view.IsInFront(from.Z) && view.IsInFront(to.Z))
            {
                float scale = view.ScaleAt((from.Z + to.Z) * 0.5f);
                backend.DrawLine(view.Project(from), view.Project(to), Width * scale, Color);
            }
            from = to;
        }
    }

    private Vector3 Place(Vector3 point, in Matrix world) => UseWorldSpace ? point : Vector3.Transform(point, world);
}
