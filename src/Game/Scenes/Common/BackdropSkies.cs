namespace Lanternwake.Scenes.Common;

/// <summary>
/// The colour above each theme's far background layer (content/records/BackdropSkies.json), given to the camera
/// as its clear colour so a tall view shows sky, not the engine's blank, above the layers.
/// </summary>
public sealed class BackdropSkies
{
    public const string Name = "BackdropSkies";

    /// <summary>Red, green and blue per theme.</summary>
    public Dictionary<string, int[]> skies = new();
}
