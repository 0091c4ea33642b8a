namespace Lanternwake.Scenes.Common;

/// <summary>A theme's sun or moon: its sprite sheet and where it rests in the view.</summary>
public sealed class BackdropSkyBody
{
    /// <summary>The sheet under content/sprites, e.g. "sprites/backgrounds/village_sun".</summary>
    public string sprite = "";

    /// <summary>Sideways, then up, from the view's centre, in units.</summary>
    public float[] rest = { 0f, 5f };
}
