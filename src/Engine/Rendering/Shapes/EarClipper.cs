/*
 * Cuts a polygon down one corner at a time, working on a shrinking list of indices rather than on
 * the points. Triangulate walks that list in a circle, and IsEar decides whether a convex corner
 * can go without covering another remaining vertex. The triples written refer to positions in the
 * caller's polygon and follow its winding. The index list belongs to the instance, so calls on one
 * clipper must not overlap.
 */
using Microsoft.Xna.Framework;

namespace Engine.Rendering.Shapes;

/// <summary>
/// Splits a simple polygon (either winding, concave allowed) into triangles by clipping ears. Collinear and
/// repeated points are dropped without a triangle. A polygon that crosses itself ends with a fan of what is
/// left rather than looping. The work buffer is kept between calls.
/// </summary>
public sealed class EarClipper
{
    private int[] remaining = new int[64];

    /// <summary>Writes triangles as index triples into <paramref name="triangles"/> (cleared first); returns the triangle count.</summary>
    public int Triangulate(ReadOnlySpan<Vector2> polygon, List<int> triangles)
    {
        triangles.Clear();
        int count = polygon.Length;
        if (count < 3) return 0;
        if (remaining.Length < count) remaining = new int[Math.Max(count, remaining.Length * 2)];
        for (int i = 0; i < count; i++) remaining[i] = i;

        // Multiplying by this sign makes convex corners positive for either winding.
        float winding = SignedArea(polygon) >= 0f ? 1f : -1f;
        float epsilon = Extent(polygon);
        // A cross product is an area, so the tolerance grows with the square of the extent: an
        // extent of 10 gives 1e-7.
        epsilon = epsilon * epsilon * 1e-9f;

        int at = 0;
        int misses = 0;
        while (count > 3)
        {
            int k = at % count;
            int prev = remaining[(k + count - 1) % count];
            int cur = remaining[k];
            int next = remaining[(k + 1) % count];
            float cross = Cross(polygon[cur] - polygon[prev], polygon[next] - polygon[cur]) * winding;
            bool degenerate = MathF.Abs(cross) <= epsilon;
            if (degenerate || (cross > 0f && IsEar(polygon, count, prev, cur, next)))
            {
                if (!degenerate) Emit(triangles, prev, cur, next);
                Array.Copy(remaining, k + 1, remaining, k, count - k - 1);
                count--;
                // Steps back to the previous vertex, whose corner has just changed; cutting k = 0
                // from five leaves four and resumes at 3.
                at = (k + count - 1) % count;
                misses = 0;
                continue;
            }
            at = k + 1;
            // More misses in a row than vertices left means a full round found nothing to cut, so
            // walking on would never end.
            if (++misses > count)
            {
                for (int i = 1; i < count - 1; i++) Emit(triangles, remaining[0], remaining[i], remaining[i + 1]);
                return triangles.Count / 3;
            }
        }
        // No ear test is needed, as no other vertex remains; the absolute value lets either
        // winding pass.
        if (MathF.Abs(Cross(polygon[remaining[1]] - polygon[remaining[0]], polygon[remaining[2]] - polygon[remaining[1]])) > epsilon)
            Emit(triangles, remaining[0], remaining[1], remaining[2]);
        return triangles.Count / 3;
    }

    /// <summary>The signed area: positive for counter-clockwise polygons (y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        // Here j trails i by one and starts at the last point, which includes the closing edge.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return sum * 0.5f;
    }

    private bool IsEar(ReadOnlySpan<Vector2> polygon, int count, int prev, int cur, int next)
    {
        var a = polygon[prev];
        var b = polygon[cur];
        var c = polygon[next];
        for (int i = 0; i < count; i++)
        {
            int v = remaining[i];
            if (v == prev || v == cur || v == next) continue;
            var p = polygon[v];
            if (p == a || p == b || p == c) continue;
            if (StrictlyInside(p, a, b, c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Accepts three equal signs, so either winding works; a point on an edge gives a zero and does
    /// not block the ear.
    /// </summary>
    private static bool StrictlyInside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a);
        float d2 = Cross(c - b, p - b);
        float d3 = Cross(a - c, p - c);
        return (d1 > 0f && d2 > 0f && d3 > 0f) || (d1 < 0f && d2 < 0f && d3 < 0f);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Longer side of the bounding box; needs at least one point, which the count check in
    /// Triangulate ensures.
    /// </summary>
    private static float Extent(ReadOnlySpan<Vector2> polygon)
    {
        var lo = polygon[0];
        var hi = polygon[0];
        for (int i = 1; i < polygon.Length; i++)
        {
            lo = Vector2.Min(lo, polygon[i]);
            hi = Vector2.Max(hi, polygon[i]);
        }
        var size = hi - lo;
        return Math.Max(size.X, size.Y);
    }

    private static void Emit(List<int> triangles, int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
