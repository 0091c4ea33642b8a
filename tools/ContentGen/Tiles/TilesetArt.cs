using ContentGen.Imaging;
using ContentGen.Sheets;

namespace ContentGen.Tiles;

/// <summary>
/// A theme's tile sheet (32x32 tiles): ground with every edge and corner, single-width columns and rows, variants,
/// walls, one-way and moving platform pieces and decorations, named for the level layouts.
/// </summary>
public static class TilesetArt
{
    private const Sides T = Sides.Top, R = Sides.Right, B = Sides.Bottom, L = Sides.Left;

    public static readonly (string Name, Sides Open)[] Ground =
    {
        ("ground_tl", T | L), ("ground_t", T), ("ground_tr", T | R),
        ("ground_l", L), ("ground_c", Sides.None), ("ground_r", R),
        ("ground_bl", B | L), ("ground_b", B), ("ground_br", B | R),
        ("ground_inner_tl", Sides.InnerTopLeft), ("ground_inner_tr", Sides.InnerTopRight),
        ("ground_inner_bl", Sides.InnerBottomLeft), ("ground_inner_br", Sides.InnerBottomRight),
        ("column_t", T | L | R), ("column_m", L | R), ("column_b", B | L | R),
        ("row_l", T | B | L), ("row_m", T | B), ("row_r", T | B | R),
        ("block", T | B | L | R),
    };

    public static SpriteSheet Build(Theme theme)
    {
        var sheet = new SpriteSheet($"sprites/tiles/{theme.Name}", Units.Tile, Units.Tile, 0.5, 0.5) { Columns = 8 };
        foreach (var (name, open) in Ground) sheet.AddFrame(name, GroundPainter.Paint(theme, open));
        sheet.AddFrame("ground_c_alt", Variant(theme, GroundPainter.Paint(theme, Sides.None), 0));
        sheet.AddFrame("ground_c_alt2", Variant(theme, GroundPainter.Paint(theme, Sides.None), 1));
        sheet.AddFrame("wall", WallPainter.Solid(theme));
        sheet.AddFrame("wall_back", WallPainter.Backdrop(theme));
        sheet.AddFrame("wall_cracked", WallPainter.Cracked(theme));
        foreach (var (piece, suffix) in new[] { (PlatformPainter.Piece.Left, "l"), (PlatformPainter.Piece.Middle, "m"), (PlatformPainter.Piece.Right, "r") })
            sheet.AddFrame($"oneway_{suffix}", PlatformPainter.OneWay(theme, piece));
        foreach (var (piece, suffix) in new[] { (PlatformPainter.Piece.Left, "l"), (PlatformPainter.Piece.Middle, "m"), (PlatformPainter.Piece.Right, "r") })
            sheet.AddFrame($"moving_{suffix}", PlatformPainter.Moving(theme, piece));
        foreach (var (name, tile) in DecorPainter.For(theme)) sheet.AddFrame(name, tile);
        return sheet;
    }

    /// <summary>A centre tile with something buried in it, to break up large areas of ground.</summary>
    private static Canvas Variant(Theme t, Canvas tile, int which)
    {
        var g = t.Ground;
        if (which == 0)
        {
            // A buried stone (or a fossil in the dark themes).
            tile.FillEllipse(12, 18, 5, 3.5, g.Dark);
            Shade.Ellipse(tile, 12, 17.5, 4.2, 2.8, t.Body == Body.Dirt ? Palette.Stone : g.Darker(), separate: false);
        }
        else
        {
            // Roots, seams of crystal or ember, by theme.
            var vein = t.Body == Body.Dirt ? t.Top.Shadow : t.Accent.Base;
            tile.Line(4, 6, 12, 12, vein);
            tile.Line(12, 12, 20, 11, vein);
            tile.Line(20, 11, 27, 19, vein);
            tile[12, 11] = t.Accent.Light;
        }
        return tile;
    }
}
