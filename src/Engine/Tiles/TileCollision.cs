namespace Engine.Tiles;

/// <summary>How a tile takes part in collisions.</summary>
public enum TileCollision
{
    /// <summary>Scenery only.</summary>
    None,

    /// <summary>Ground and walls.</summary>
    Solid,

    /// <summary>Platforms the hero may pass from below; they go on a layer of their own.</summary>
    OneWay,
}
