using Engine.Objects;
using Engine.Tiles;

namespace Engine.Content.Layouts;

/// <summary>What a layout made in a scene: its tile maps and its placed objects by id.</summary>
public sealed class LoadedLayout
{
    private readonly Dictionary<string, SceneObject> objects = new(StringComparer.Ordinal);
    private readonly List<TileMap> tileMaps = new();

    public IReadOnlyList<TileMap> TileMaps => tileMaps;

    public IReadOnlyDictionary<string, SceneObject> Objects => objects;

    /// <summary>Problems reported while parsing and building (each one is in the log with file and line).</summary>
    public int Errors { get; internal set; }

    internal void AddMap(TileMap map) => tileMaps.Add(map);

    internal bool TryAddObject(string id, SceneObject obj) => objects.TryAdd(id, obj);
}
