using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The shapes of image modes, in unit coordinates of the image's box (0,0 bottom-left, 1,1 top-right). Radial
/// angles are taken in that unit square, so a quarter fill always covers one quarter of the box and 1/8 reaches a
/// corner, whatever the box's proportions.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>Vertices a fill can need: five fan triangles for a full radial sweep.</summary>
    public const int MaxFillVertices = 15;

    /// <summary>Writes the filled part as triangles into <paramref name="triangles"/>; returns the vertex count.</summary>
    public static int Fill(FillShape method, FillStart origin, bool clockwise, float amount, Span<Vector2> triangles)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        return method switch
        {
            FillShape.Horizontal => origin == FillStart.Right
                ? Box(new Vector2(1f - amount, 0f), Vector2.One, triangles)
                : Box(Vector2.Zero, new Vector2(amount, 1f), triangles),
            FillShape.Vertical => origin == FillStart.Top
                ? Box(new Vector2(0f, 1f - amount), Vector2.One, triangles)
                : Box(Vector2.Zero, new Vector2(1f, amount), triangles),
            _ => Radial(origin, clockwise, amount, triangles),
        };
    }

    /// <summary>The part of a box that shows a sprite of the given aspect (width / height) whole, kept about its pivot.</summary>
    public static UiBox KeepAspect(UiBox box, float aspect)
    {
        if (aspect <= 0f || box.Width == 0f || box.Height == 0f) return box;
        var pivot = -box.Min / box.Size;
        var size = box.Size;
        if (size.X / size.Y > aspect) size.X = size.Y * aspect;
        else size.Y = size.X / aspect;
        var min = box.Min + (box.Size - size) * pivot;
        return new UiBox(min, size);
    }

    private static int Box(Vector2 min, Vector2 max, Span<Vector2> t)
    {
        t[0] = min;
        t[1] = new Vector2(max.X, min.Y);
        t[2] = max;
        t[3] = min;
        t[4] = max;
        t[5] = new Vector2(min.X, max.Y);
        return 6;
    }

    private static int Radial(FillStart origin, bool clockwise, float amount, Span<Vector2> t)
    {
        var start = origin switch
        {
            FillStart.Left => -Vector2.UnitX,
            FillStart.Right => Vector2.UnitX,
            FillStart.Bottom => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        float sweep = amount * MathHelper.TwoPi;
        float sign = clockwise ? -1f : 1f;

        // The outline from the start point along the box edge: the corners passed, then the end point.
        Span<Vector2> outline = stackalloc Vector2[6];
        int n = 0;
        outline[n++] = start;
        for (int k = 0; k < 4; k++)
        {
            float corner = MathHelper.PiOver4 + k * MathHelper.PiOver2;
            if (corner < sweep) outline[n++] = OnSquare(start, sign * corner);
        }
        outline[n++] = OnSquare(start, sign * sweep);

        int v = 0;
        var centre = new Vector2(0.5f);
        for (int i = 0; i + 1 < n; i++)
        {
            t[v++] = centre;
            t[v++] = centre + outline[i] * 0.5f;
            t[v++] = centre + outline[i + 1] * 0.5f;
        }
        return v;
    }

    /// <summary>Where the ray from the centre of the square -1..1, turned from <paramref name="start"/>, meets its edge.</summary>
    private static Vector2 OnSquare(Vector2 start, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        var d = new Vector2(start.X * c - start.Y * s, start.X * s + start.Y * c);
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
