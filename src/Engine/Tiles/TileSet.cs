using Microsoft.Xna.Framework;

namespace Engine.Tiles;

/// <summary>
/// A sheet of equally sized tiles and what each tile id means for collisions. Tile ids count row by row from
/// the top-left tile of the texture: column = id % <see cref="Columns"/>, row = id / <see cref="Columns"/>, with
/// rows counted from the top of the texture. Ids not marked are scenery.
/// </summary>
public sealed class TileSet
{
    private readonly Dictionary<int, TileCollision> collision = new();

    /// <param name="name">The name layouts refer to.</param>
    /// <param name="texture">Content path of the sheet's texture.</param>
    /// <param name="tileWidth">Tile width in pixels.</param>
    /// <param name="tileHeight">Tile height in pixels.</param>
    /// <param name="columns">Tiles per row of the texture.</param>
    /// <param name="pixelsPerUnit">Texture pixels per world unit (a tile of 32 px at 32 covers one unit).</param>
    public TileSet(string name, string texture, int tileWidth, int tileHeight, int columns, float pixelsPerUnit)
    {
        if (tileWidth <= 0 || tileHeight <= 0) throw new ArgumentOutOfRangeException(nameof(tileWidth), "tile size must be positive");
        if (columns <= 0) throw new ArgumentOutOfRangeException(nameof(columns), "a tile set has at least one column");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        Name = name;
        Texture = texture;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Columns = columns;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    /// <summary>Content path of the texture.</summary>
    public string Texture { get; }

    /// <summary>Tile width in pixels.</summary>
    public int TileWidth { get; }

    /// <summary>Tile height in pixels.</summary>
    public int TileHeight { get; }

    /// <summary>Tiles per row of the texture.</summary>
    public int Columns { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size of one tile in world units at the sheet's pixels per unit.</summary>
    public Vector2 TileWorldSize => new(TileWidth / PixelsPerUnit, TileHeight / PixelsPerUnit);

    /// <summary>The pixel rectangle of a tile in the texture (origin top-left); empty for a negative id.</summary>
    public Rectangle SourceRectangle(int tileId) =>
        tileId < 0 ? Rectangle.Empty : new Rectangle(tileId % Columns * TileWidth, tileId / Columns * TileHeight, TileWidth, TileHeight);

    /// <summary>Marks tiles as ground and walls.</summary>
    public TileSet MarkSolid(params int[] tileIds) => Mark(TileCollision.Solid, tileIds);

    /// <summary>Marks tiles as one-way platforms.</summary>
    public TileSet MarkOneWay(params int[] tileIds) => Mark(TileCollision.OneWay, tileIds);

    public TileCollision CollisionOf(int tileId) => collision.TryGetValue(tileId, out var kind) ? kind : TileCollision.None;

    public bool IsSolid(int tileId) => CollisionOf(tileId) == TileCollision.Solid;

    public bool IsOneWay(int tileId) => CollisionOf(tileId) == TileCollision.OneWay;

    private TileSet Mark(TileCollision kind, int[] tileIds)
    {
        foreach (var id in tileIds)
        {
            if (id < 0) throw new ArgumentOutOfRangeException(nameof(tileIds), id, "tile ids are 0 or more");
            collision[id] = kind;
        }
        return this;
    }

    public override string ToString() => Name;
}
