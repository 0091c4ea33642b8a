namespace ContentGen.Tiles;

/// <summary>The texture of a theme's ground mass.</summary>
public enum Body
{
    Dirt,
    Stone,
    Bricks,
    Basalt,
}
