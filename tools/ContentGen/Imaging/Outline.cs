namespace ContentGen.Imaging;

/// <summary>The one-pixel dark outline every sprite in the game carries.</summary>
public static class Outline
{
    /// <summary>
    /// Paints every clear pixel that touches an opaque one (four neighbours) in <paramref name="color"/>.
    /// Faint pixels (glows, smoke) do not count as the figure, so they get no outline.
    /// </summary>
    public static void Silhouette(Canvas canvas, Rgba color, byte solidAlpha = 160)
    {
        var snapshot = canvas.Clone();
        bool Solid(int x, int y) => snapshot[x, y].A >= solidAlpha;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                if (Solid(x, y)) continue;
                if (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1))
                    canvas[x, y] = snapshot[x, y].A == 0 ? color : snapshot[x, y].Under(color);
            }
    }

    /// <summary>
    /// Darkens the opaque pixels next to clear ones (an inner rim), for shapes that sit on a dark outline already
    /// drawn by hand, such as tiles that meet their neighbours.
    /// </summary>
    public static void InnerRim(Canvas canvas, Func<Rgba, Rgba> darken)
    {
        var snapshot = canvas.Clone();
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                if (snapshot[x, y].A == 0) continue;
                if (snapshot[x - 1, y].A == 0 || snapshot[x + 1, y].A == 0 || snapshot[x, y - 1].A == 0 || snapshot[x, y + 1].A == 0)
                    canvas[x, y] = darken(snapshot[x, y]);
            }
    }
}
