namespace Engine.Content.Layouts;

/// <summary>
/// A parsed level layout: its tile layers and its placed objects, each with the line it came from. Built by
/// <see cref="LayoutParser"/> from a designer file and turned into scene objects by <see cref="LayoutBuilder"/>.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(string fileName) => FileName = fileName;

    /// <summary>The file the layout came from, as named in problem reports.</summary>
    public string FileName { get; }

    public List<TileLayerLayout> TileLayers { get; } = new();

    public List<PlacedObject> Objects { get; } = new();
}
