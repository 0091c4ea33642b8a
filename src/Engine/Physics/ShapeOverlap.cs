/*
 * Decides whether a query circle or a turned box meets one fixture shape, through static methods
 * that keep no state. Both entry points carry the query into the shape's frame with ToLocal and
 * then switch on the shape's type; a type without a case counts as no overlap. Circle compares
 * squared distances to the shape's nearest point. Box looks for a separating axis, using Project
 * to turn each outline into an interval, except against a circle, where it measures from the box's
 * nearest point. Chains are tested segment by segment, so the area they enclose is not solid.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Exact overlap tests of a query circle or box against one fixture shape, done in the shape's own frame with
/// no allocation (the library's general test builds distance proxies on the heap). Touching counts as
/// overlapping; the solver's thin polygon skin does not count.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Circle(Shape shape, in AetherTransform xf, Vector2 center, float radius)
    {
        var local = ToLocal(center, xf);
        switch (shape)
        {
            case CircleShape c:
                return Vector2.DistanceSquared(local, c.Position) <= Square(radius + c.Radius);
            case PolygonShape p:
                // The polygon distance is 0 inside, so a circle wholly within the polygon overlaps
                // whatever its radius.
                return PointToPolygonSquared(local, p) <= radius * radius;
            case EdgeShape e:
                return PointToSegmentSquared(local, e.Vertex1, e.Vertex2) <= radius * radius;
            case ChainShape chain:
                var v = chain.Vertices;
                for (int i = 0; i + 1 < v.Count; i++)
                    if (PointToSegmentSquared(local, v[i], v[i + 1]) <= radius * radius) return true;
                // The loop covers the n - 1 segments between neighbouring vertices; the
                // last-to-first segment joins in only when the chain reports as many children as
                // vertices.
                return v.Count > 2 && chain.ChildCount == v.Count && PointToSegmentSquared(local, v[^1], v[0]) <= radius * radius;
            default:
                return false;
        }
    }

    /// <summary>A box of half-size <paramref name="half"/> turned by <paramref name="radians"/> about its centre.</summary>
    public static bool Box(Shape shape, in AetherTransform xf, Vector2 center, Vector2 half, float radians)
    {
        // The box in the shape's frame: centre and its two unit axes.
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var c = ToLocal(center, xf);
        // ToLocal maps points, not directions, so subtracting the mapped centre cancels the
        // translation and leaves a unit axis.
        var ax = ToLocal(center + new Vector2(cos, sin), xf) - c;
        var ay = ToLocal(center + new Vector2(-sin, cos), xf) - c;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = c - ax * half.X - ay * half.Y;
        corners[1] = c + ax * half.X - ay * half.Y;
        corners[2] = c + ax * half.X + ay * half.Y;
        corners[3] = c - ax * half.X + ay * half.Y;

        switch (shape)
        {
            case CircleShape circle:
            {
                var d = circle.Position - c;
                // Clamping the circle centre's offset along each box axis gives the box's nearest
                // point: 5 along an axis of half-size 2 becomes 2. A centre inside the box is its
                // own nearest point, at distance 0.
                var nearest = c + ax * Math.Clamp(Vector2.Dot(d, ax), -half.X, half.X) + ay * Math.Clamp(Vector2.Dot(d, ay), -half.Y, half.Y);
                return Vector2.DistanceSquared(nearest, circle.Position) <= circle.Radius * circle.Radius;
            }
            case PolygonShape p:
            {
                var verts = p.Vertices;
                var normals = p.Normals;
                // For two convex outlines the edge normals of both are enough to find any gap. The
                // box's opposite edges share an axis, so it adds only two.
                for (int i = 0; i < normals.Count; i++)
                    if (Separated(normals[i], corners, verts)) return false;
                return !Separated(ax, corners, verts) && !Separated(ay, corners, verts);
            }
            case EdgeShape e:
                return BoxHitsSegment(corners, ax, ay, e.Vertex1, e.Vertex2);
            case ChainShape chain:
            {
                var v = chain.Vertices;
                for (int i = 0; i + 1 < v.Count; i++)
                    if (BoxHitsSegment(corners, ax, ay, v[i], v[i + 1])) return true;
                return v.Count > 2 && chain.ChildCount == v.Count && BoxHitsSegment(corners, ax, ay, v[^1], v[0]);
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// With the body turned 90 degrees (r = 0, i = 1), a world offset of (0, 1) becomes (1, 0).
    /// </summary>
    private static Vector2 ToLocal(Vector2 world, in AetherTransform xf)
    {
        var d = world - xf.p;
        // The rotation's inverse: a turn back by the body's angle.
        float r = xf.q.R, i = xf.q.i;
        return new Vector2(r * d.X + i * d.Y, -i * d.X + r * d.Y);
    }

    private static bool BoxHitsSegment(ReadOnlySpan<Vector2> corners, Vector2 ax, Vector2 ay, Vector2 a, Vector2 b)
    {
        Span<Vector2> segment = stackalloc Vector2[2];
        segment[0] = a;
        segment[1] = b;
        var along = b - a;
        var normal = new Vector2(-along.Y, along.X);
        // The normal need not be unit length, since both intervals scale alike. A zero-length
        // segment has no normal, so the box's axes alone decide.
        if (normal != Vector2.Zero && SeparatedSpan(normal, corners, segment)) return false;
        return !SeparatedSpan(ax, corners, segment) && !SeparatedSpan(ay, corners, segment);
    }

    private static bool Separated(Vector2 axis, ReadOnlySpan<Vector2> a, List<Vector2> b)
    {
        Project(axis, a, out float minA, out float maxA);
        float minB = float.MaxValue, maxB = float.MinValue;
        for (int i = 0; i < b.Count; i++)
        {
            float d = Vector2.Dot(axis, b[i]);
            minB = MathF.Min(minB, d);
            maxB = MathF.Max(maxB, d);
        }
        // The strict comparison makes touching intervals, such as 0..1 and 1..2, count as
        // overlapping.
        return maxA < minB || maxB < minA;
    }

    private static bool SeparatedSpan(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        Project(axis, a, out float minA, out float maxA);
        Project(axis, b, out float minB, out float maxB);
        return maxA < minB || maxB < minA;
    }

    private static void Project(Vector2 axis, ReadOnlySpan<Vector2> points, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector2.Dot(axis, points[i]);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    /// <summary>Squared distance from a point to a convex counter-clockwise polygon; 0 inside.</summary>
    private static float PointToPolygonSquared(Vector2 p, PolygonShape polygon)
    {
        var verts = polygon.Vertices;
        var normals = polygon.Normals;
        bool inside = true;
        // Normal i belongs to the edge that starts at vertex i and points outwards, so a positive
        // dot product puts the point outside.
        for (int i = 0; i < verts.Count; i++)
            if (Vector2.Dot(normals[i], p - verts[i]) > 0f) { inside = false; break; }
        if (inside) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < verts.Count; i++)
            best = MathF.Min(best, PointToSegmentSquared(p, verts[i], verts[(i + 1) % verts.Count]));
        return best;
    }

    private static float PointToSegmentSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0) to (4,0) with p (6,3), 24 /
        // 16 = 1.5 becomes 1, giving 4 + 9 = 13. A zero-length segment takes t = 0, avoiding a
        // division by zero.
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static float Square(float x) => x * x;
}
