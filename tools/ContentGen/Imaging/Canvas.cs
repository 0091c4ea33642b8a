namespace ContentGen.Imaging;

/// <summary>
/// An RGBA pixel buffer (origin top-left, y down) with the drawing primitives the painters build on. Shapes are
/// sampled at pixel centres without anti-aliasing: hard pixel edges are the look.
/// </summary>
public sealed class Canvas
{
    private readonly Rgba[] pixels;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "canvas must not be empty");
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Rgba this[int x, int y]
    {
        get => Contains(x, y) ? pixels[y * Width + x] : Rgba.Clear;
        set
        {
            if (Contains(x, y)) pixels[y * Width + x] = value;
        }
    }

    public bool IsOpaque(int x, int y) => this[x, y].A > 0;

    /// <summary>Composites <paramref name="color"/> over the pixel.</summary>
    public void Blend(int x, int y, Rgba color)
    {
        if (!Contains(x, y) || color.A == 0) return;
        int i = y * Width + x;
        pixels[i] = pixels[i].Under(color);
    }

    public void Fill(Rgba color) => Array.Fill(pixels, color);

    public void FillRect(int x, int y, int w, int h, Rgba color)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Blend(i, j, color);
    }

    public void StrokeRect(int x, int y, int w, int h, Rgba color)
    {
        HLine(x, x + w - 1, y, color);
        HLine(x, x + w - 1, y + h - 1, color);
        VLine(x, y + 1, y + h - 2, color);
        VLine(x + w - 1, y + 1, y + h - 2, color);
    }

    public void HLine(int x0, int x1, int y, Rgba color)
    {
        for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) Blend(x, y, color);
    }

    public void VLine(int x, int y0, int y1, Rgba color)
    {
        for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++) Blend(x, y, color);
    }

    /// <summary>A one-pixel Bresenham line between pixel positions.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba color)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Blend(x0, y0, color);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Filled ellipse centred at (cx, cy) with radii rx, ry, in pixel coordinates.</summary>
    public void FillEllipse(double cx, double cy, double rx, double ry, Rgba color) =>
        FillWhere(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1, color);

    /// <summary>A ring between the ellipse and one shrunk by <paramref name="thickness"/>.</summary>
    public void StrokeEllipse(double cx, double cy, double rx, double ry, double thickness, Rgba color) =>
        FillWhere(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) =>
        {
            double outer = Sq((x - cx) / rx) + Sq((y - cy) / ry);
            double inner = Sq((x - cx) / Math.Max(0.01, rx - thickness)) + Sq((y - cy) / Math.Max(0.01, ry - thickness));
            return outer <= 1 && inner > 1;
        }, color);

    /// <summary>A thick line with round ends (a capsule) from radius r0 at (x0, y0) to r1 at (x1, y1).</summary>
    public void Capsule(double x0, double y0, double x1, double y1, double r0, double r1, Rgba color)
    {
        double r = Math.Max(r0, r1);
        FillWhere(Math.Min(x0, x1) - r, Math.Min(y0, y1) - r, Math.Max(x0, x1) + r, Math.Max(y0, y1) + r,
            (x, y) => Geometry.CapsuleDistance(x, y, x0, y0, x1, y1, r0, r1) <= 0, color);
    }

    /// <summary>Filled polygon by the even-odd rule.</summary>
    public void FillPolygon(ReadOnlySpan<(double X, double Y)> points, Rgba color)
    {
        var pts = points.ToArray();
        double minX = pts.Min(p => p.X), maxX = pts.Max(p => p.X), minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        FillWhere(minX, minY, maxX, maxY, (x, y) => Geometry.InsidePolygon(pts, x, y), color);
    }

    /// <summary>Fills every pixel in the box whose centre passes <paramref name="inside"/>.</summary>
    public void FillWhere(double minX, double minY, double maxX, double maxY, Func<double, double, bool> inside, Rgba color)
    {
        foreach (var (x, y) in PixelsWhere(minX, minY, maxX, maxY, inside)) Blend(x, y, color);
    }

    /// <summary>The pixels in the box whose centres pass the test, row by row.</summary>
    public IEnumerable<(int X, int Y)> PixelsWhere(double minX, double minY, double maxX, double maxY, Func<double, double, bool> inside)
    {
        int x0 = Math.Max(0, (int)Math.Floor(minX) - 1), x1 = Math.Min(Width - 1, (int)Math.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)Math.Floor(minY) - 1), y1 = Math.Min(Height - 1, (int)Math.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (inside(x + 0.5, y + 0.5)) yield return (x, y);
    }

    /// <summary>Composites another canvas at (x, y), optionally mirrored horizontally.</summary>
    public void Draw(Canvas source, int x, int y, bool flipX = false, double opacity = 1)
    {
        for (int j = 0; j < source.Height; j++)
            for (int i = 0; i < source.Width; i++)
            {
                var p = source[flipX ? source.Width - 1 - i : i, j];
                if (p.A == 0) continue;
                if (opacity < 1) p = p.WithAlpha(p.A / 255.0 * opacity);
                Blend(x + i, y + j, p);
            }
    }

    /// <summary>Copies a region into a new canvas.</summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var result = new Canvas(w, h);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                result[i, j] = this[x + i, y + j];
        return result;
    }

    /// <summary>An integer-scaled copy (nearest neighbour), for contact sheets.</summary>
    public Canvas Scaled(int factor)
    {
        var result = new Canvas(Width * factor, Height * factor);
        for (int y = 0; y < result.Height; y++)
            for (int x = 0; x < result.Width; x++)
                result[x, y] = this[x / factor, y / factor];
        return result;
    }

    /// <summary>Replaces every opaque pixel's colour, keeping its alpha (silhouettes, flashes).</summary>
    public Canvas Tinted(Rgba color, double amount)
    {
        var result = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = this[x, y];
                if (p.A == 0) continue;
                result[x, y] = p.Mix(color.WithAlpha(p.A), amount);
            }
        return result;
    }

    public Canvas Clone()
    {
        var result = new Canvas(Width, Height);
        pixels.CopyTo(result.pixels, 0);
        return result;
    }

    public bool SameAs(Canvas other) => Width == other.Width && Height == other.Height && pixels.AsSpan().SequenceEqual(other.pixels);

    private static double Sq(double v) => v * v;
}
