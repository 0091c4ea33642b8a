using ContentGen.Backgrounds;
using ContentGen.Imaging;
using ContentGen.Tiles;

namespace ContentGen.Cutscenes;

/// <summary>
/// A level theme as a cutscene set: its three parallax layers (wrapping sideways) and its ground tiles, drawn
/// for a camera position. The layers scroll at a fraction of the camera, the ground with it.
/// </summary>
public sealed class Backdrop
{
    /// <summary>How fast the far, middle and near layers follow the camera.</summary>
    private static readonly double[] Parallax = { 0.15, 0.4, 0.7 };

    private readonly IReadOnlyList<(string Layer, Canvas Image)> layers;
    private readonly Dictionary<string, Canvas> tiles;

    public Backdrop(Theme theme)
    {
        Theme = theme;
        layers = BackgroundArt.Layers(theme);
        tiles = TilesetArt.Build(theme).Frames.ToDictionary(f => f.Name, f => f.Frame, StringComparer.Ordinal);
    }

    public Theme Theme { get; }

    /// <summary>A tile of the theme's sheet by name ("ground_t", "deco_flowers").</summary>
    public Canvas Tile(string name) => tiles.TryGetValue(name, out var tile) ? tile : throw new ArgumentException($"{Theme.Name} has no tile {name}");

    /// <summary>
    /// Draws the sky and scenery with the layers' bottom edge <paramref name="rise"/> pixels above the stage's
    /// bottom; <paramref name="skip"/> leaves out layers by name ("near" when it would cover a close-up).
    /// </summary>
    public void DrawLayers(Stage stage, int rise, params string[] skip)
    {
        foreach (var (name, _) in layers)
            if (!skip.Contains(name)) DrawLayer(stage, name, rise);
    }

    /// <summary>One layer ("far", "middle", "near") on its own, for views that set each layer's height apart.</summary>
    public void DrawLayer(Stage stage, string name, int rise)
    {
        for (int k = 0; k < layers.Count; k++)
        {
            if (layers[k].Layer != name) continue;
            var image = layers[k].Image;
            int shift = (int)Math.Floor(stage.CameraX * Parallax[k]);
            Wrapped(stage.Canvas, image, shift, stage.Height - rise - image.Height);
            return;
        }
        throw new ArgumentException($"{Theme.Name} has no layer {name}");
    }

    /// <summary>Ground from <paramref name="top"/> to the stage's bottom: the surface row, then fill with the theme's variants.</summary>
    public void DrawGround(Stage stage, int top)
    {
        int size = tiles["ground_c"].Width;
        int first = (int)Math.Floor(stage.CameraX / size) - 1;
        for (int column = first; column <= first + stage.Width / size + 2; column++)
        {
            int x = column * size - (int)Math.Floor(stage.CameraX);
            for (int row = 0; top + row * size < stage.Height; row++)
            {
                string name = row == 0 ? "ground_t" : Fill(column, row);
                stage.Canvas.Draw(tiles[name], x, top + row * size);
            }
        }
    }

    /// <summary>A tile set on the ground at a world x (decorations, fences).</summary>
    public void DrawOnGround(Stage stage, string tile, double worldX, int groundTop)
    {
        var image = Tile(tile);
        stage.Canvas.Draw(image, (int)Math.Floor(worldX - stage.CameraX), groundTop - image.Height);
    }

    private static string Fill(int column, int row)
    {
        int k = ((column % 97) + 97) % 97;
        return (k * 7 + row * 3) % 11 == 0 ? "ground_c_alt" : (k * 5 + row) % 13 == 0 ? "ground_c_alt2" : "ground_c";
    }

    private static void Wrapped(Canvas target, Canvas image, int shift, int top)
    {
        for (int y = Math.Max(0, top); y < Math.Min(target.Height, top + image.Height); y++)
            for (int x = 0; x < target.Width; x++)
            {
                int sx = ((x + shift) % image.Width + image.Width) % image.Width;
                var p = image[sx, y - top];
                if (p.A != 0) target.Blend(x, y, p);
            }
    }
}
