namespace ContentGen.Cutscenes;

/// <summary>
/// Where the ground and scenery sit in a shot: the ground's surface row and how far above the stage's bottom the
/// parallax layers end, for wide shots (zoom 1) and close-ups (zoom 2); feet stand a few pixels into the grass.
/// </summary>
public readonly record struct Layout(int GroundTop, int Rise)
{
    public static Layout Wide { get; } = new(232, 22);

    public static Layout Close { get; } = new(112, 8);

    public int Feet => GroundTop + 3;
}
