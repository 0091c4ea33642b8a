using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Tiles;

/// <summary>
/// A grid of tiles in its object's local space: <see cref="Width"/> × <see cref="Height"/> cells of
/// <see cref="CellSize"/> units, cell (0,0) at the bottom left with x to the right and y up. Each cell holds a
/// tile id of <see cref="TileSet"/> or <see cref="Empty"/>. Renderers draw each non-empty cell with the tile's
/// source rectangle (<see cref="Tiles.TileSet.SourceRectangle"/>) over the cell's world rectangle, in
/// <see cref="SortingLayer"/> at <see cref="SortingOrder"/>, tinted by <see cref="Tint"/>, and may cache the
/// result until <see cref="Version"/> changes.
/// </summary>
public sealed class TileMap : Component
{
    /// <summary>The id of an empty cell.</summary>
    public const int Empty = -1;

    private int[] cells = Array.Empty<int>();

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Side of a square cell in world units (before the object's scale).</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>Local position of the bottom-left corner of cell (0,0).</summary>
    public Vector2 LocalOrigin { get; set; }

    /// <summary>World position of the bottom-left corner of cell (0,0).</summary>
    public Vector2 Origin
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(LocalOrigin, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    public TileSet? TileSet { get; set; }

    /// <summary>Name of the sorting layer the renderer draws the map in.</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>Order within the sorting layer (higher draws later, on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Colour multiplied into every tile.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Grows by one with every change of the cells.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after the cells change (the tile colliders rebuild on it).</summary>
    public event Action<TileMap>? Changed;

    /// <summary>Sets the grid size, emptying every cell.</summary>
    public void Resize(int width, int height)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "map sizes are 0 or more");
        Width = width;
        Height = height;
        cells = new int[width * height];
        Array.Fill(cells, Empty);
        NotifyChanged();
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>The tile id at a cell; <see cref="Empty"/> outside the map.</summary>
    public int GetTile(int x, int y) => Contains(x, y) ? cells[y * Width + x] : Empty;

    /// <summary>Puts a tile id (or <see cref="Empty"/>) in a cell; cells outside the map are ignored.</summary>
    public void SetTile(int x, int y, int tileId)
    {
        if (!Contains(x, y)) return;
        if (tileId < Empty) tileId = Empty;
        ref int cell = ref cells[y * Width + x];
        if (cell == tileId) return;
        cell = tileId;
        NotifyChanged();
    }

    /// <summary>Fills the whole grid from rows of ids, the first row at the top; one change notification.</summary>
    public void SetAll(IReadOnlyList<int[]> rowsTopFirst)
    {
        int height = rowsTopFirst.Count;
        int width = 0;
        foreach (var row in rowsTopFirst) width = Math.Max(width, row.Length);
        Width = width;
        Height = height;
        cells = new int[width * height];
        Array.Fill(cells, Empty);
        for (int r = 0; r < height; r++)
        {
            var row = rowsTopFirst[r];
            int y = height - 1 - r;
            for (int x = 0; x < row.Length; x++) cells[y * width + x] = Math.Max(row[x], Empty);
        }
        NotifyChanged();
    }

    /// <summary>The collision kind of a cell through the tile set (none without one).</summary>
    public TileCollision CollisionAt(int x, int y)
    {
        int id = GetTile(x, y);
        return id == Empty || TileSet is null ? TileCollision.None : TileSet.CollisionOf(id);
    }

    /// <summary>Local position of a cell's bottom-left corner.</summary>
    public Vector2 CellToLocal(int x, int y) => LocalOrigin + new Vector2(x * CellSize, y * CellSize);

    /// <summary>World position of a cell's centre.</summary>
    public Vector2 CellCenter(int x, int y)
    {
        var local = CellToLocal(x, y) + new Vector2(CellSize * 0.5f);
        var p = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The cell under a world point; false (and the cell anyway) when it lies outside the map.</summary>
    public bool WorldToCell(Vector2 world, out int x, out int y)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        x = (int)MathF.Floor((local.X - LocalOrigin.X) / CellSize);
        y = (int)MathF.Floor((local.Y - LocalOrigin.Y) / CellSize);
        return Contains(x, y);
    }

    private void NotifyChanged()
    {
        Version++;
        Changed?.Invoke(this);
    }
}
