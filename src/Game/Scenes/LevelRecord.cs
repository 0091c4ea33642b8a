namespace Lanternwake.Scenes;

/// <summary>
/// A level's designer record (content/records/Levels/Level_N.json): which layout it builds, the backdrop theme
/// behind it, its music, where the hero starts and the exit cutscene played at its end.
/// </summary>
public sealed class LevelRecord
{
    public int buildIndex;
    public string name = "";

    /// <summary>Layout path under content/, e.g. "levels/level2.json".</summary>
    public string layout = "";

    /// <summary>The tile theme the layout draws with, which also names the backdrop unless <see cref="backdrop"/> is set.</summary>
    public string theme = "village";
    public string? backdrop;

    /// <summary>Where the backdrop's bottom edge sits.</summary>
    public float backdropBaseline;

    /// <summary>A looping clip path under content/; unset plays none.</summary>
    public string? music;

    /// <summary>The level start [x, y]: the first respawn point.</summary>
    public float[] start = { 4f, 3.5f };

    /// <summary>Name of a cutscene record (content/records/Cutscene_*.json) played at the level's end; unset plays none.</summary>
    public string? exitCutscene;

    public string Backdrop => string.IsNullOrEmpty(backdrop) ? theme : backdrop;
}
