using Engine.Objects;
using Engine.Tiles;

namespace Lanternwake.Utils.DesignerTools;

/// <summary>
/// Dresses a tile map drawn with one plain tile: every cell holding <see cref="centerTile"/> gets the edge,
/// corner or inner-corner tile its eight neighbours call for. A neighbour counts as present when its cell holds
/// any tile, so cells already dressed still count and the result does not depend on the walking order.
/// </summary>
public sealed class TilemapFiller : Component
{
    public TileMap? tilemap;

    public int centerTile = TileMap.Empty;
    public int topTile = TileMap.Empty;
    public int bottomTile = TileMap.Empty;
    public int leftTile = TileMap.Empty;
    public int rightTile = TileMap.Empty;
    public int topLeftTile = TileMap.Empty;
    public int topRightTile = TileMap.Empty;
    public int bottomLeftTile = TileMap.Empty;
    public int bottomRightTile = TileMap.Empty;
    public int topLeftCornerTile = TileMap.Empty;
    public int topRightCornerTile = TileMap.Empty;
    public int bottomLeftCornerTile = TileMap.Empty;
    public int bottomRightCornerTile = TileMap.Empty;

    /// <summary>Dresses every centre cell of <see cref="tilemap"/>; returns how many centre cells it visited.</summary>
    public int FillTilemap()
    {
        if (tilemap == null)
        {
            World.Log.Warning($"'{Name}': TilemapFiller has no tile map");
            return 0;
        }
        if (!AllTilesSet())
        {
            // Writing an empty tile would punch holes that change the neighbours of the cells around it.
            World.Log.Warning($"'{Name}': TilemapFiller needs all thirteen tiles set");
            return 0;
        }
        int dressed = 0;
        for (int x = 0; x < tilemap.Width; x++)
        {
            for (int y = 0; y < tilemap.Height; y++)
            {
                if (tilemap.GetTile(x, y) != centerTile) continue;
                tilemap.SetTile(x, y, TileFor(x, y));
                dressed++;
            }
        }
        return dressed;
    }

    /// <summary>The first row of the table whose condition holds for the cell at (x, y); y grows upward.</summary>
    private int TileFor(int x, int y)
    {
        bool up = Present(x, y + 1), down = Present(x, y - 1), left = Present(x - 1, y), right = Present(x + 1, y);
        if (!up && !left) return topLeftCornerTile;
        if (!up && !right) return topRightCornerTile;
        if (!down && !left) return bottomLeftCornerTile;
        if (!down && !right) return bottomRightCornerTile;
        if (!up) return topTile;
        if (!down) return bottomTile;
        if (!left) return leftTile;
        if (!right) return rightTile;
        if (!Present(x - 1, y + 1)) return topLeftTile;
        if (!Present(x + 1, y + 1)) return topRightTile;
        if (!Present(x - 1, y - 1)) return bottomLeftTile;
        if (!Present(x + 1, y - 1)) return bottomRightTile;
        return centerTile;
    }

    private bool Present(int x, int y) => tilemap!.GetTile(x, y) != TileMap.Empty;

    private bool AllTilesSet()
    {
        ReadOnlySpan<int> tiles = stackalloc int[]
        {
            centerTile, topTile, bottomTile, leftTile, rightTile, topLeftTile, topRightTile, bottomLeftTile,
            bottomRightTile, topLeftCornerTile, topRightCornerTile, bottomLeftCornerTile, bottomRightCornerTile,
        };
        foreach (int tile in tiles)
            if (tile == TileMap.Empty) return false;
        return true;
    }
}
