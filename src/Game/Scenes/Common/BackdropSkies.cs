namespace Lanternwake.Scenes.Common;

/// <summary>
/// Each theme's sky and depth (content/records/BackdropSkies.json). The sky colour is the camera's clear colour,
/// so a tall view shows sky, not the engine's blank, above the layers; the depth colour fills below the layers'
/// bottom edge, so a pit reads as earth rather than sky; the body is the sun or moon shown once per view.
/// </summary>
public sealed class BackdropSkies
{
    public const string Name = "BackdropSkies";

    /// <summary>Red, green and blue per theme.</summary>
    public Dictionary<string, int[]> skies = new();

    /// <summary>Red, green and blue below the ground line, per theme.</summary>
    public Dictionary<string, int[]> depths = new();

    /// <summary>The sun or moon per theme; a theme without one has no sky body.</summary>
    public Dictionary<string, BackdropSkyBody> bodies = new();
}
