using ContentGen.Imaging;
using ContentGen.Sheets;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>
/// A theme's three parallax layers, each 20 units wide (tiling horizontally without a seam) and 11.25 high:
/// far (opaque sky and distant ridge), middle and near (clear above their scenery). Pivot at the bottom centre.
/// </summary>
public static class BackgroundArt
{
    public const int Width = 640, Height = 360;

    public static IScenery SceneryFor(Theme t) => t.Name switch
    {
        "village" => new VillageScenery(),
        "forest" => new ForestScenery(),
        "caves" => new CaveScenery(),
        "fortress" => new FortressScenery(),
        _ => new FireScenery(),
    };

    public static IReadOnlyList<(string Layer, Canvas Image)> Layers(Theme t)
    {
        var scenery = SceneryFor(t);
        var middle = new Layer(Width, Height);
        scenery.Middle(middle, t);
        var near = new Layer(Width, Height);
        scenery.Near(near, t);
        return new[] { ("far", SkyPainter.Paint(t, Width, Height)), ("middle", middle.Canvas), ("near", near.Canvas) };
    }

    public static IReadOnlyList<SpriteSheet> Sheets(Theme t) => Layers(t).Select(l =>
    {
        var sheet = new SpriteSheet($"sprites/backgrounds/{t.Name}_{l.Layer}", Width, Height, 0.5, 0);
        sheet.AddFrame("layer", l.Image);
        return sheet;
    }).ToList();
}
