namespace ContentGen.Sheets;

/// <summary>The one pixel density of the whole game: 32 pixels per world unit (a tile is one unit).</summary>
public static class Units
{
    public const int PixelsPerUnit = 32;
    public const int Tile = PixelsPerUnit;
}
