using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// Turns a collider's shapes, given in its object's local 2D space, into fixtures on its host body. A rebuild
/// updates the existing fixtures in place when the shape list has the same form, so a facing flip or an offset
/// change keeps the collider's live contacts (no exit and re-enter); only a change of form recreates fixtures.
/// One builder serves a whole physics world; it is used by one collider at a time.
/// </summary>
internal sealed class ColliderShapeBuilder
{
    /// <summary>Density given to every fixture; a body's mass is set on the body afterwards.</summary>
    private const float Density = 1f;

    private const float SameVertexTolerance = 1e-5f;

    private readonly Vector2[] polygon = new Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
    private Collider collider = null!;
    private AetherBody host = null!;
    private Affine2 pose;
    private int cursor;
    private bool changed;

    /// <summary>Starts a rebuild of <paramref name="c"/> on <paramref name="body"/>; <paramref name="toBody"/> maps the collider's local space into the body's.</summary>
    public void Begin(Collider c, AetherBody body, in Affine2 toBody)
    {
        collider = c;
        host = body;
        pose = toBody;
        cursor = 0;
        changed = false;
    }

    /// <summary>Ends the rebuild, dropping fixtures the collider no longer makes; true when any fixture changed.</summary>
    public bool End()
    {
        var fixtures = collider.Fixtures;
        while (fixtures.Count > cursor)
        {
            host.Remove(fixtures[^1]);
            fixtures.RemoveAt(fixtures.Count - 1);
            changed = true;
        }
        collider = null!;
        host = null!;
        return changed;
    }

    /// <summary>An axis-aligned box in local space.</summary>
    public void Box(Vector2 center, Vector2 size)
    {
        var h = size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = center + new Vector2(-h.X, -h.Y);
        corners[1] = center + new Vector2(h.X, -h.Y);
        corners[2] = center + new Vector2(h.X, h.Y);
        corners[3] = center + new Vector2(-h.X, h.Y);
        Polygon(corners);
    }

    /// <summary>A convex polygon in local space, counter-clockwise.</summary>
    public void Polygon(ReadOnlySpan<Vector2> localPoints)
    {
        int n = localPoints.Length;
        bool mirror = pose.Mirrors;
        for (int i = 0; i < n; i++) polygon[i] = pose.Apply(localPoints[mirror ? n - 1 - i : i]);
        var points = new ReadOnlySpan<Vector2>(polygon, 0, n);

        if (cursor < collider.Fixtures.Count && collider.Fixtures[cursor].Shape is PolygonShape existing && existing.Vertices.Count == n)
        {
            if (!SameVertices(existing.Vertices, points))
            {
                existing.Vertices = ToVertices(points);
                changed = true;
            }
            cursor++;
            return;
        }
        Replace(new PolygonShape(ToVertices(points), Density));
    }

    /// <summary>A circle in local space; the radius scales with the object's largest scale.</summary>
    public void Circle(Vector2 localCenter, float radius)
    {
        var center = pose.Apply(localCenter);
        float r = MathF.Max(radius * pose.MaxScale, 0.001f);
        if (cursor < collider.Fixtures.Count && collider.Fixtures[cursor].Shape is CircleShape existing)
        {
            if (existing.Position != center || existing.Radius != r)
            {
                existing.Position = center;
                existing.Radius = r;
                changed = true;
            }
            cursor++;
            return;
        }
        Replace(new CircleShape(r, Density) { Position = center });
    }

    /// <summary>
    /// A chain of edges through the points (closed into a loop when asked); always rebuilt. Each segment is its
    /// own edge that knows its neighbours, so bodies slide over the joints; the library's chain shape is avoided
    /// because it collides through scratch state shared by every world, which parallel worlds would race on.
    /// </summary>
    public void Chain(IReadOnlyList<Vector2> localPoints, bool loop)
    {
        int n = localPoints.Count;
        if (n < 2) return;
        bool closed = loop && n > 2;
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var edge = new EdgeShape(Point(localPoints, i, n), Point(localPoints, i + 1, n));
            if (closed || i > 0)
            {
                edge.Vertex0 = Point(localPoints, i - 1, n);
                edge.HasVertex0 = true;
            }
            if (closed || i + 2 < n)
            {
                edge.Vertex3 = Point(localPoints, i + 2, n);
                edge.HasVertex3 = true;
            }
            Replace(edge);
        }
    }

    private Vector2 Point(IReadOnlyList<Vector2> points, int index, int n) => pose.Apply(points[(index % n + n) % n]);

    private void Replace(Shape shape)
    {
        var fixtures = collider.Fixtures;
        if (cursor < fixtures.Count)
        {
            host.Remove(fixtures[cursor]);
            fixtures.RemoveAt(cursor);
        }
        var fixture = host.CreateFixture(shape);
        collider.ConfigureFixture(fixture);
        fixtures.Insert(cursor, fixture);
        cursor++;
        changed = true;
    }

    private static Vertices ToVertices(ReadOnlySpan<Vector2> points)
    {
        var v = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++) v.Add(points[i]);
        return v;
    }

    /// <summary>Same corner set, in any order: a mirrored box has the same corners as before.</summary>
    private static bool SameVertices(Vertices existing, ReadOnlySpan<Vector2> points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            bool found = false;
            for (int j = 0; j < existing.Count && !found; j++)
                found = MathF.Abs(existing[j].X - points[i].X) <= SameVertexTolerance && MathF.Abs(existing[j].Y - points[i].Y) <= SameVertexTolerance;
            if (!found) return false;
        }
        return true;
    }
}
