using Engine.Scenes;
using Engine.Tiles;

namespace Engine.Content.Layouts;

/// <summary>
/// The game's side of the layout format: which templates a layout may place (with their field and link
/// setters), the tile sets it may name, and the physics layers of tile ground and one-way tiles. Filled once
/// at start-up where scenes are assembled; no reflection, every setter is a delegate the game wrote.
/// </summary>
public sealed class LayoutCatalog
{
    private readonly Dictionary<string, LayoutEntry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TileSet> tileSets = new(StringComparer.Ordinal);

    /// <summary>Layer of the solid tiles' collider (0 unless set).</summary>
    public int GroundLayer { get; set; }

    /// <summary>Layer of the one-way tiles' collider (0 unless set).</summary>
    public int OneWayLayer { get; set; }

    /// <summary>Registers a template under its own name and returns its entry for the setters.</summary>
    public LayoutEntry Add(Template template) => Add(template.Name, template);

    /// <summary>Registers a template under a layout name and returns its entry for the setters.</summary>
    public LayoutEntry Add(string name, Template template)
    {
        var entry = new LayoutEntry(template);
        entries[name] = entry;
        return entry;
    }

    public LayoutCatalog AddTileSet(TileSet tileSet)
    {
        tileSets[tileSet.Name] = tileSet;
        return this;
    }

    public bool TryGetEntry(string name, out LayoutEntry entry) => entries.TryGetValue(name, out entry!);

    public bool TryGetTileSet(string name, out TileSet tileSet) => tileSets.TryGetValue(name, out tileSet!);
}
