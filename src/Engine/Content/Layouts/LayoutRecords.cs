using Microsoft.Xna.Framework;

namespace Engine.Content.Layouts;

/// <summary>
/// One tile layer of a layout: the tile set by name, the grid (rows top first, already mapped to tile ids with
/// -1 for empty), where it sits and how it is drawn. <see cref="PhysicsLayer"/> overrides the catalog's ground
/// layer for its solid tiles.
/// </summary>
public sealed record TileLayerLayout(
    string Name,
    string TileSet,
    float CellSize,
    Vector2 Origin,
    IReadOnlyList<int[]> Rows,
    string SortingLayer,
    int SortingOrder,
    Color Tint,
    int? PhysicsLayer,
    int Line);

/// <summary>A field override of a placed object: the setter's name and the value.</summary>
public sealed record FieldOverride(string Name, LayoutValue Value, int Line);

/// <summary>A link from a placed object to others by id; <see cref="IsList"/> when the file gave a list.</summary>
public sealed record LinkOverride(string Name, IReadOnlyList<string> Ids, bool IsList, int Line);

/// <summary>An object placed in the layout: instantiated from a catalog template, then given its fields and links.</summary>
public sealed record PlacedObject(
    string Id,
    string Template,
    string? Name,
    Vector3 Position,
    IReadOnlyList<FieldOverride> Fields,
    IReadOnlyList<LinkOverride> Links,
    int Line);
