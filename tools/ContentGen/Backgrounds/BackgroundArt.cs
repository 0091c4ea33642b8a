using ContentGen.Imaging;
using ContentGen.Sheets;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>
/// A theme's parallax art. Each layer is 20 units wide (tiling horizontally without a seam) and 11.25 high, pivot
/// at the bottom centre. The game gets five sheets: sky (opaque, with clouds or stars), far (the distant ridge,
/// clear above), middle and near (clear above their scenery), and the sun, moon or glow alone (pivot at its
/// centre), which it places once per view. Still scenes take <see cref="Layers"/>, whose far layer is sky, body
/// and ridge in one.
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
        var (middle, near) = Scenery(t);
        return new[] { ("far", SkyPainter.Paint(t, Width, Height)), ("middle", middle), ("near", near) };
    }

    public static IReadOnlyList<SpriteSheet> Sheets(Theme t)
    {
        var (middle, near) = Scenery(t);
        var layers = new[]
        {
            ("sky", SkyPainter.Sky(t, Width, Height)), ("far", SkyPainter.Ridges(t, Width, Height)), ("middle", middle), ("near", near),
        };
        var sheets = layers.Select(l => Sheet($"sprites/backgrounds/{t.Name}_{l.Item1}", "layer", l.Item2, Width, Height, 0)).ToList();
        if (SkyBodyArt.For(t) is { } body)
            sheets.Add(Sheet($"sprites/backgrounds/{t.Name}_{body.Kind}", body.Kind, body.Sprite(t), 2 * body.Extent, 2 * body.Extent, 0.5));
        return sheets;
    }

    private static (Canvas Middle, Canvas Near) Scenery(Theme t)
    {
        var scenery = SceneryFor(t);
        var middle = new Layer(Width, Height);
        scenery.Middle(middle, t);
        var near = new Layer(Width, Height);
        scenery.Near(near, t);
        return (middle.Canvas, near.Canvas);
    }

    private static SpriteSheet Sheet(string path, string frame, Canvas image, int width, int height, double pivotY)
    {
        var sheet = new SpriteSheet(path, width, height, 0.5, pivotY);
        sheet.AddFrame(frame, image);
        return sheet;
    }
}
