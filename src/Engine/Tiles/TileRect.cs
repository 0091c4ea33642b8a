namespace Engine.Tiles;

/// <summary>A rectangle of cells: its bottom-left cell and its size in cells.</summary>
public readonly record struct TileRect(int X, int Y, int Width, int Height);
