namespace ContentGen.Tiles;

/// <summary>The material on top of a theme's ground.</summary>
public enum Surface
{
    Grass,
    Moss,
    Rock,
    Slab,
    Ash,
}
