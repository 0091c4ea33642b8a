using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Content.Layouts;

/// <summary>
/// Makes a layout's objects in a scene: each tile layer becomes an object with a <see cref="TileMap"/> (drawn) and, when
/// its tile set marks solid or one-way tiles, tile colliders on the catalog's layers; each placed object is
/// instantiated from its catalog template and given its field overrides; links are set once every object
/// exists. Call it while the scene is being built (from its definition), so the overrides land before the
/// objects' creation messages. A template, field or link the catalog doesn't know, or an id no object has, is
/// reported with the file and line, and only that object, field or link is left out.
/// </summary>
public sealed class LayoutBuilder
{
    private readonly LayoutCatalog catalog;
    private readonly LayoutReport report;

    public LayoutBuilder(LayoutCatalog catalog, LayoutReport report)
    {
        this.catalog = catalog;
        this.report = report;
    }

    public LoadedLayout Build(Scene scene, LevelLayout layout)
    {
        var loaded = new LoadedLayout();
        foreach (var layer in layout.TileLayers) BuildTileLayer(scene, layer, loaded);

        var placed = new List<(PlacedObject Data, LayoutEntry Entry, SceneObject Instance)>();
        foreach (var data in layout.Objects)
        {
            if (!catalog.TryGetEntry(data.Template, out var entry))
            {
                report.Error(data.Line, $"object '{data.Id}': unknown template '{data.Template}'; object left out");
                continue;
            }
            if (loaded.Objects.ContainsKey(data.Id))
            {
                report.Error(data.Line, $"object id '{data.Id}' is used twice; this one left out");
                continue;
            }
            var instance = scene.Instantiate(entry.Template, data.Position);
            if (data.Name is not null) instance.Name = data.Name;
            loaded.TryAddObject(data.Id, instance);
            ApplyFields(data, entry, instance);
            placed.Add((data, entry, instance));
        }
        foreach (var (data, entry, instance) in placed) ApplyLinks(data, entry, instance, loaded);
        return loaded;
    }

    private void BuildTileLayer(Scene scene, TileLayerLayout layer, LoadedLayout loaded)
    {
        if (!catalog.TryGetTileSet(layer.TileSet, out var tileSet))
        {
            report.Error(layer.Line, $"tile layer '{layer.Name}': unknown tile set '{layer.TileSet}'; layer left out");
            return;
        }
        var obj = scene.CreateObject(layer.Name);
        obj.IsStatic = true;
        obj.Layer = layer.PhysicsLayer ?? catalog.GroundLayer;
        obj.Transform.Position = new Vector3(layer.Origin, 0f);
        var map = obj.AddComponent<TileMap>(m =>
        {
            m.TileSet = tileSet;
            m.CellSize = layer.CellSize;
            m.SortingLayer = layer.SortingLayer;
            m.SortingOrder = layer.SortingOrder;
            m.Tint = layer.Tint;
        });
        map.SetAll(layer.Rows);
        obj.AddComponent<Rendering.TileMapVisual>();
        loaded.AddMap(map);

        if (Has(map, TileCollision.Solid)) obj.AddComponent<TileMapCollider>();
        if (Has(map, TileCollision.OneWay))
        {
            var platforms = scene.CreateObject(layer.Name + " one-way", obj);
            platforms.IsStatic = true;
            platforms.Layer = catalog.OneWayLayer;
            platforms.AddComponent<TileMapCollider>(c =>
            {
                c.Map = map;
                c.Kind = TileCollision.OneWay;
            });
        }
    }

    private void ApplyFields(PlacedObject data, LayoutEntry entry, SceneObject instance)
    {
        foreach (var field in data.Fields)
        {
            if (!entry.TryGetField(field.Name, out var setter))
            {
                report.Error(field.Line, $"object '{data.Id}' ({data.Template}): unknown field '{field.Name}'; field left out");
                continue;
            }
            try { setter(instance, field.Value); }
            catch (Exception e) { report.Error(field.Line, $"object '{data.Id}' field '{field.Name}': {e.Message}"); }
        }
    }

    private void ApplyLinks(PlacedObject data, LayoutEntry entry, SceneObject instance, LoadedLayout loaded)
    {
        foreach (var link in data.Links)
        {
            bool single = entry.TryGetLink(link.Name, out var setOne);
            bool list = entry.TryGetListLink(link.Name, out var setMany);
            if (!single && !list)
            {
                report.Error(link.Line, $"object '{data.Id}' ({data.Template}): unknown link '{link.Name}'; link left out");
                continue;
            }
            var targets = new List<SceneObject>(link.Ids.Count);
            foreach (var id in link.Ids)
            {
                if (loaded.Objects.TryGetValue(id, out var target)) targets.Add(target);
                else report.Error(link.Line, $"object '{data.Id}' link '{link.Name}': no object has the id '{id}'");
            }
            try
            {
                if (list) setMany(instance, targets);
                else if (link.IsList) report.Error(link.Line, $"object '{data.Id}' link '{link.Name}' takes one id, not a list; link left out");
                else if (targets.Count == 1) setOne(instance, targets[0]);
            }
            catch (Exception e) { report.Error(link.Line, $"object '{data.Id}' link '{link.Name}': {e.Message}"); }
        }
    }

    private static bool Has(TileMap map, TileCollision kind)
    {
        for (int y = 0; y < map.Height; y++)
            for (int x = 0; x < map.Width; x++)
                if (map.CollisionAt(x, y) == kind) return true;
        return false;
    }
}
