/*
 * Builds a tile in passes over one canvas: Paint fills it from MassTexture, then Rim, Cap,
 * RoundCorners and InnerCorners clear or recolour pixels as the Sides flags ask. A clear pixel
 * stands for open air, and later passes overwrite or test what earlier ones left, so the order
 * matters. The outline comes last because it follows the border between clear and opaque pixels.
 * Variation comes from TileNoise with the theme's seed, so a theme and a set of flags give a
 * repeatable tile.
 */
using ContentGen.Imaging;

namespace ContentGen.Tiles;

/// <summary>
/// Paints one ground tile: the mass texture, the theme's surface where the top is open, darkened rims and a
/// one-pixel outline on every open side, rounded outer corners and small notches for inner corners.
/// </summary>
public static class GroundPainter
{
    private const int S = MassTexture.Size;

    public static Canvas Paint(Theme theme, Sides open)
    {
        var c = new Canvas(S, S);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
                c[x, y] = MassTexture.At(theme, x, y);

        if (open.HasFlag(Sides.Left)) Rim(c, theme, vertical: true, at: 0);
        if (open.HasFlag(Sides.Right)) Rim(c, theme, vertical: true, at: S - 1);
        if (open.HasFlag(Sides.Bottom)) Rim(c, theme, vertical: false, at: S - 1);
        // The cap replaces the rim colours in the rows it covers, so it has to follow the side
        // rims.
        if (open.HasFlag(Sides.Top)) Cap(c, theme, open);
        RoundCorners(c, open);
        InnerCorners(c, theme, open);
        OutlineOpenSides(c, open);
        return c;
    }

    /// <summary>Makes the open edge's outer pixel clear and shades the next two inwards.</summary>
    private static void Rim(Canvas c, Theme t, bool vertical, int at)
    {
        int inward = at == 0 ? 1 : -1;
        for (int k = 0; k < S; k++)
        {
            var (x0, y0) = vertical ? (at, k) : (k, at);
            var (x1, y1) = vertical ? (at + inward, k) : (k, at + inward);
            var (x2, y2) = vertical ? (at + 2 * inward, k) : (k, at + 2 * inward);
            c[x0, y0] = Rgba.Clear;
            c[x1, y1] = t.Ground.Dark;
            // Side rims skip this third pixel in about 30% of rows, which makes their inner edge
            // ragged; the bottom rim shades its whole row.
            if (!vertical || TileNoise.Unit(k, at, t.Seed) < 0.7) c[x2, y2] = t.Ground.Shadow;
        }
    }

    private static void Cap(Canvas c, Theme t, Sides open)
    {
        var top = t.Top;
        for (int x = 0; x < S; x++)
        {
            // The noise depends on x and the seed but not on the open sides, so a theme's top-open
            // tiles share one cap profile.
            double h = TileNoise.Unit(x, 0, t.Seed + 17);
            int thickness = t.Surface switch
            {
                Surface.Grass => 5 + (int)(h * 3),
                Surface.Moss => 4 + (int)(h * 4),
                Surface.Slab => 6,
                Surface.Ash => 3 + (int)(h * 2),
                _ => 3,
            };
            // The "or" belongs to the pattern, so the noise test applies to grass and moss alike.
            // A grass column with h = 0.5 is 6 thick: as a blade it fills rows 1 to 6, otherwise
            // rows 2 to 7.
            bool blade = t.Surface is Surface.Grass or Surface.Moss && TileNoise.Unit(x, 1, t.Seed + 18) < 0.4;
            int start = blade ? 1 : 2;
            c[x, 0] = Rgba.Clear;
            if (!blade) c[x, 1] = Rgba.Clear;
            for (int y = start; y < start + thickness && y < S; y++)
            {
                int depth = y - start;
                // Depth 0 is tested first, so the slab joints at columns 15 and 31 leave the lit
                // top row unbroken.
                Rgba color = t.Surface switch
                {
                    Surface.Slab => depth == 0 ? top.Light : depth == thickness - 1 ? top.Dark : x % 16 == 15 ? top.Shadow : top.Base,
                    Surface.Rock => depth == 0 ? top.Light : top.Base,
                    Surface.Ash => depth == 0 ? top.Light : TileNoise.Unit(x, y, t.Seed + 21) < 0.12 ? t.Accent.Light : top.Base,
                    _ => depth == 0 ? (TileNoise.Unit(x, y, t.Seed + 19) < 0.2 ? top.Highlight : top.Light)
                        : depth == thickness - 1 ? top.Shadow : top.Base,
                };
                c[x, y] = color;
            }
            // Grass and moss hang a shadowed fringe over the mass below.
            int below = start + thickness;
            if (t.Surface is Surface.Grass or Surface.Moss && below < S && TileNoise.Unit(x, 2, t.Seed + 20) < 0.5)
                c[x, below] = top.Dark;
            else if (t.Surface == Surface.Slab && below < S) c[x, below] = t.Ground.Dark;
        }
        // Has to follow the column loop, which would paint over it. The alpha test keeps the air
        // above the surface clear.
        if (open.HasFlag(Sides.Left)) for (int y = 0; y < 8; y++) if (c[1, y].A > 0) c[1, y] = top.Dark;
        if (open.HasFlag(Sides.Right)) for (int y = 0; y < 8; y++) if (c[S - 2, y].A > 0) c[S - 2, y] = top.Dark;
    }

    private static void RoundCorners(Canvas c, Sides open)
    {
        void Clear(int x, int y) => c[x, y] = Rgba.Clear;
        // HasFlag with two sides combined is true only when both are open, so a lone open edge
        // stays straight.
        if (open.HasFlag(Sides.Top | Sides.Left)) { Clear(1, 1); Clear(1, 2); Clear(2, 1); }
        if (open.HasFlag(Sides.Top | Sides.Right)) { Clear(S - 2, 1); Clear(S - 2, 2); Clear(S - 3, 1); }
        if (open.HasFlag(Sides.Bottom | Sides.Left)) { Clear(1, S - 2); Clear(1, S - 3); Clear(2, S - 2); }
        if (open.HasFlag(Sides.Bottom | Sides.Right)) { Clear(S - 2, S - 2); Clear(S - 2, S - 3); Clear(S - 3, S - 2); }
    }

    /// <summary>A concave corner: a little open notch with the surface continuing into it.</summary>
    private static void InnerCorners(Canvas c, Theme t, Sides open)
    {
        foreach (var (flag, cx, cy) in new[] { (Sides.InnerTopLeft, 0, 0), (Sides.InnerTopRight, S - 1, 0), (Sides.InnerBottomLeft, 0, S - 1), (Sides.InnerBottomRight, S - 1, S - 1) })
        {
            if (!open.HasFlag(flag)) continue;
            int dx = cx == 0 ? 1 : -1, dy = cy == 0 ? 1 : -1;
            // Clears a triangle of 3, 2 and 1 pixels, growing from the corner along dx and dy.
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3 - j; i++)
                    c[cx + i * dx, cy + j * dy] = Rgba.Clear;
            // Only upper notches get surface colour. At the top left it lands on (0,3), (1,3),
            // (2,3), (3,2) and (4,2), stepping around the cleared triangle.
            if (cy == 0)
                for (int i = 0; i < 5; i++)
                    if (c[cx + i * dx, 3].A > 0 || i < 3) c[cx + i * dx, 3 - (i < 3 ? 0 : 1)] = t.Top.Base;
        }
    }

    /// <summary>Every clear pixel of the tile touching an opaque one becomes the outline colour.</summary>
    private static void OutlineOpenSides(Canvas c, Sides open)
    {
        if (open == Sides.None) return;
        Outline.Silhouette(c, Palette.Ink, solidAlpha: 1);
    }
}
