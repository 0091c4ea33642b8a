using Engine.Camera;
using Engine.Content;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.BgScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Common;

/// <summary>
/// A theme's background: the sky and the far ridge, the middle and near layers, tiled wide and drifting with the
/// camera (the far ones most), and the theme's sun or moon once, between the sky and the ridge, hanging almost
/// still in the view. The camera clears to the theme's sky colour, which continues the sky above its top edge;
/// below each layer's bottom edge a block of the theme's depth colour continues it into the ground.
/// </summary>
public static class Backdrop
{
    private static readonly string[] Layers = { "sky", "far", "middle", "near" };
    private static readonly float[] Drift = { 0.85f, 0.85f, 0.6f, 0.35f };
    private static readonly int[] Orders = { 0, 2, 1, 2 };
    private const int BodyOrder = 1;

    /// <summary>How far below the baseline the depth reaches: past anything a level's camera can show.</summary>
    public const float DepthBelow = 200f;

    /// <summary>Places the layers with their bottom edge at <paramref name="baseline"/>, centred on <paramref name="centreX"/>.</summary>
    public static void Add(Scene scene, string theme, float centreX, float baseline, float width)
    {
        var look = new RecordLoader(scene.World.ContentRoot, scene.World.Log).Load<BackdropSkies>(BackdropSkies.Name);
        Sky(scene, look, theme);
        var library = SpriteSheetLibrary.Of(scene.World);
        Color? depth = look.depths.TryGetValue(theme, out var rgb) ? ColourOf(rgb) : null;
        for (int i = 0; i < Layers.Length; i++)
        {
            var layer = AddLayer(scene, library, theme, i, new Vector3(centreX, baseline, 0f), width);
            // The sky's bottom edge moves with the far ridge's, which covers it down to the depth.
            if (depth is { } colour && i > 0) AddDepth(scene, layer, i, colour, width);
        }
        if (look.bodies.TryGetValue(theme, out var body)) AddBody(scene, library, theme, body);
    }

    private static SceneObject AddLayer(Scene scene, SpriteSheetLibrary library, string theme, int i, Vector3 at, float width)
    {
        var sheet = library.Get($"sprites/backgrounds/{theme}_{Layers[i]}");
        var layer = scene.CreateObject($"{theme} {Layers[i]}");
        layer.Transform.Position = at;
        layer.AddComponent<SpriteVisual>(s =>
        {
            Sort(s, i);
            if (sheet is not null && sheet.Frame(0) is { } frame)
            {
                s.Sprite = frame;
                s.DrawMode = SpriteDrawMode.Tiled;
                s.Size = new Vector2(width, frame.WorldSize.Y);
            }
        });
        float drift = Drift[i];
        layer.AddComponent<ParallaxBackground>(p => p.parallaxMultiplaer = new Vector3(drift, drift * 0.5f, 0f));
        return layer;
    }

    private static void AddDepth(Scene scene, SceneObject layer, int i, Color colour, float width)
    {
        var fill = scene.CreateObject($"{layer.Name} depth", layer);
        fill.AddComponent<DepthFill>(d =>
        {
            Sort(d, i);
            d.color = colour;
            d.width = width;
            d.depth = DepthBelow;
        });
    }

    private static void AddBody(Scene scene, SpriteSheetLibrary library, string theme, BackdropSkyBody body)
    {
        var frame = library.Get(body.sprite)?.Frame(0);
        if (frame is null) return;
        var obj = scene.CreateObject($"{theme} sky body");
        obj.AddComponent<SpriteVisual>(s =>
        {
            s.SortingLayer = SortingLayers.Background;
            s.SortingOrder = BodyOrder;
            s.Sprite = frame;
        });
        var rest = new Vector2(body.rest.Length > 0 ? body.rest[0] : 0f, body.rest.Length > 1 ? body.rest[1] : 0f);
        obj.AddComponent<SkyBody>(b =>
        {
            b.rest = rest;
            b.halfSize = frame.WorldSize * 0.5f;
        });
    }

    private static void Sort(WorldVisual visual, int i)
    {
        visual.SortingLayer = i < 2 ? SortingLayers.Background : SortingLayers.Parallax;
        visual.SortingOrder = Orders[i];
    }

    private static void Sky(Scene scene, BackdropSkies look, string theme)
    {
        var camera = scene.World.FindObjectOfType<RenderCamera>();
        if (camera == null) return;
        if (look.skies.TryGetValue(theme, out var rgb) && ColourOf(rgb) is { } colour) camera.Background = colour;
    }

    private static Color? ColourOf(int[] rgb) => rgb.Length == 3 ? new Color(rgb[0], rgb[1], rgb[2]) : null;
}
