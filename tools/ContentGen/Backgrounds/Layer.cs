using ContentGen.Imaging;

namespace ContentGen.Backgrounds;

/// <summary>A horizontally wrapping canvas: shapes drawn across the right edge continue at the left.</summary>
public sealed class Layer
{
    public Layer(int width, int height) => Canvas = new Canvas(width, height);

    public Canvas Canvas { get; }
    public int Width => Canvas.Width;
    public int Height => Canvas.Height;

    /// <summary>Runs a drawing at x, and again one width to the left and right, so it wraps.</summary>
    public void Wrapped(Action<Canvas, double> draw, double x)
    {
        foreach (double shift in new double[] { -Width, 0, Width }) draw(Canvas, x + shift);
    }

    /// <summary>Fills every column from the ridge down to the bottom (or up to the top when hanging).</summary>
    public void FillRidge(Ridge ridge, Func<int, int, double, Rgba> color, bool hanging = false)
    {
        for (int x = 0; x < Width; x++)
        {
            double top = ridge.At(x + 0.5);
            for (int y = 0; y < Height; y++)
            {
                bool inside = hanging ? y < top : y >= top;
                if (!inside) continue;
                double depth = hanging ? top - y : y - top;
                Canvas[x, y] = color(x, y, depth);
            }
        }
    }

    /// <summary>Paints an outline on clear pixels beside solid ones, wrapping at the sides.</summary>
    public void OutlineWrapped(Rgba color)
    {
        var snapshot = Canvas.Clone();
        bool Solid(int x, int y) => snapshot[(x % Width + Width) % Width, y].A >= 160;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (!Solid(x, y) && (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)))
                    Canvas[x, y] = snapshot[x, y].A == 0 ? color : snapshot[x, y].Under(color);
    }
}
