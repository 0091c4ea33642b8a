namespace ContentGen.Tiles;

/// <summary>The sides of a ground tile that face open air, and the inner corners whose diagonal neighbour is open.</summary>
[Flags]
public enum Sides
{
    None = 0,
    Top = 1,
    Right = 2,
    Bottom = 4,
    Left = 8,
    InnerTopLeft = 16,
    InnerTopRight = 32,
    InnerBottomLeft = 64,
    InnerBottomRight = 128,
}
