namespace ContentGen.Imaging;

/// <summary>Distance and containment tests the shape painters share.</summary>
public static class Geometry
{
    /// <summary>Signed distance to a capsule whose radius runs from r0 to r1 along the segment (negative inside).</summary>
    public static double CapsuleDistance(double px, double py, double x0, double y0, double x1, double y1, double r0, double r1)
    {
        double t = SegmentParam(px, py, x0, y0, x1, y1);
        double cx = x0 + (x1 - x0) * t, cy = y0 + (y1 - y0) * t;
        double r = r0 + (r1 - r0) * t;
        return Math.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r;
    }

    /// <summary>Position (0..1) of the point on the segment nearest to (px, py).</summary>
    public static double SegmentParam(double px, double py, double x0, double y0, double x1, double y1)
    {
        double dx = x1 - x0, dy = y1 - y0;
        double len2 = dx * dx + dy * dy;
        if (len2 < 1e-9) return 0;
        double t = ((px - x0) * dx + (py - y0) * dy) / len2;
        return t < 0 ? 0 : t > 1 ? 1 : t;
    }

    public static bool InsidePolygon((double X, double Y)[] pts, double x, double y)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            if ((pts[i].Y > y) != (pts[j].Y > y) &&
                x < (pts[j].X - pts[i].X) * (y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }
}
