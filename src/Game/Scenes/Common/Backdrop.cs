using Engine.Camera;
using Engine.Content;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.BgScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Common;

/// <summary>
/// A theme's three background layers, tiled wide and drifting with the camera: the far one most. The scene's camera
/// clears to the theme's sky colour, which continues the far layer above its top edge.
/// </summary>
public static class Backdrop
{
    private static readonly string[] Layers = { "far", "middle", "near" };
    private static readonly float[] Drift = { 0.85f, 0.6f, 0.35f };

    /// <summary>Places the layers with their bottom edge at <paramref name="baseline"/>, centred on <paramref name="centreX"/>.</summary>
    public static void Add(Scene scene, string theme, float centreX, float baseline, float width)
    {
        Sky(scene, theme);
        var library = SpriteSheetLibrary.Of(scene.World);
        for (int i = 0; i < Layers.Length; i++)
        {
            var sheet = library.Get($"sprites/backgrounds/{theme}_{Layers[i]}");
            var layer = scene.CreateObject($"{theme} {Layers[i]}");
            layer.Transform.Position = new Vector3(centreX, baseline, 0f);
            int order = i;
            layer.AddComponent<SpriteVisual>(s =>
            {
                s.SortingLayer = order == 0 ? SortingLayers.Background : SortingLayers.Parallax;
                s.SortingOrder = order;
                if (sheet is not null && sheet.Frame(0) is { } frame)
                {
                    s.Sprite = frame;
                    s.DrawMode = SpriteDrawMode.Tiled;
                    s.Size = new Vector2(width, frame.WorldSize.Y);
                }
            });
            float drift = Drift[i];
            layer.AddComponent<ParallaxBackground>(p => p.parallaxMultiplaer = new Vector3(drift, drift * 0.5f, 0f));
        }
    }

    private static void Sky(Scene scene, string theme)
    {
        var camera = scene.World.FindObjectOfType<RenderCamera>();
        if (camera == null) return;
        var skies = new RecordLoader(scene.World.ContentRoot, scene.World.Log).Load<BackdropSkies>(BackdropSkies.Name).skies;
        if (skies.TryGetValue(theme, out var rgb) && rgb.Length == 3) camera.Background = new Color(rgb[0], rgb[1], rgb[2]);
    }
}
