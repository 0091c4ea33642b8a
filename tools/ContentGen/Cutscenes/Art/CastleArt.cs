using ContentGen.Imaging;

namespace ContentGen.Cutscenes.Art;

/// <summary>
/// The dark lord's castle seen from afar: a dark silhouette of wall and towers with a few burning windows,
/// standing on a distant ridge. <see cref="Sink"/> lowers it into the ground as it crumbles.
/// </summary>
public static class CastleArt
{
    /// <summary>Draws the castle with its base centred at the stage point (x, baseY), <paramref name="size"/> pixels per unit of its plan.</summary>
    public static void Silhouette(Stage stage, double x, double baseY, double size, double sink = 0)
    {
        var body = Palette.Navy.Dark;
        var edge = Palette.Navy.Shadow;
        var c = stage.Canvas;
        double top = baseY + sink;
        int Px(double u) => (int)Math.Round(x + u * size);
        int Py(double v) => (int)Math.Round(top - v * size);
        // Wall with battlements.
        for (int px = Px(-14); px < Px(14); px++)
            for (int py = Py(6); py < (int)baseY; py++)
                c[px, py] = body;
        for (double u = -14; u < 14; u += 2)
            for (int px = Px(u); px < Px(u + 1); px++)
                for (int py = Py(7); py < Py(6); py++)
                    c[px, py] = body;
        foreach (var (u, w, h) in new[] { (-12.0, 3.0, 13.0), (-3, 4, 19), (8, 3, 15) })
        {
            for (int px = Px(u); px < Px(u + w); px++)
                for (int py = Py(h); py < (int)baseY; py++)
                    c[px, py] = px == Px(u) ? edge : body;
            c.FillPolygon(new (double, double)[] { (Px(u - 0.6), Py(h) + 0.5), (Px(u + w / 2), Py(h + 4)), (Px(u + w + 0.6), Py(h) + 0.5) }, body);
            int window = Py(h - 3);
            if (window < baseY) c.FillRect(Px(u + w / 2) - 1, window, Math.Max(1, (int)(size * 0.7)), Math.Max(2, (int)size), Palette.Fire.Light);
        }
        // The ground it stands on hides whatever has sunk.
        for (int px = Px(-16); px < Px(16); px++)
            for (int py = (int)baseY; py < (int)baseY + 2; py++)
                c[px, py] = edge;
    }
}
