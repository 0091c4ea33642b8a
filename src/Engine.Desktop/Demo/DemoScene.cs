/*
 * Registers a test scene and builds its objects in code. Register hands the private Build method
 * to the scene definition as a callback, and Build calls one helper for each part of the picture.
 * The helpers share no fields; the only value passed between them is the walker, which the camera
 * follows. Motion comes from components added here, such as DemoWalker and DemoWaves, which look
 * up the visual on their own object on the first frame, so each must sit beside the visual it
 * drives.
 */
using Engine.Camera;
using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Shapes;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Demo;

/// <summary>
/// A small scene that exercises every world visual and the camera, for checking the window by eye: a sky far
/// behind (perspective parallax), a tile-map floor, an animated walker the camera follows with damping, a
/// 9-sliced sign with world text, a fountain of particles, a waving water surface, a rope line, a screen-pass
/// overlay and an interface panel. Its art lives in content/demo.
/// </summary>
public static class DemoScene
{
    public const int BuildIndex = 900;
    /// <summary>
    /// Sheet name without a file extension, as ShowFrame takes it; the asset list in Register names
    /// the image file itself.
    /// </summary>
    public const string Hero = "demo/hero";

    /// <summary>Registers the scene with the world; load it with <c>world.Scenes.LoadNow(DemoScene.BuildIndex)</c>.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(new SceneDefinition(BuildIndex, "Render demo", Build, new[] { "demo/sky.png", "demo/hero.png", "demo/tiles.png" }));
        // The pass list belongs to the world, not the scene, so the overlay is added at
        // registration rather than in Build. Each call adds another overlay, so register once per
        // world.
        ScreenPassList.Of(world).Add(new DemoOverlay(world));
    }

    private static void Build(Scene scene)
    {
        // The walker comes first because the camera needs it as its target.
        var walker = BuildWalker(scene);
        BuildCamera(scene, walker);
        BuildSky(scene);
        BuildFloor(scene);
        BuildSign(scene);
        BuildFountain(scene);
        BuildWater(scene);
        BuildRope(scene);
        DemoPanel.Build(scene);
    }

    private static SceneObject BuildWalker(Scene scene)
    {
        var hero = scene.CreateObject("Walker");
        hero.Tag = "Player";
        hero.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Player);
        hero.AddComponent<DemoWalker>(w => w.Sheet = Hero);
        // As a child, the label moves with the walker. DemoWalker turns the hero with FlipX and
        // not with a negative scale, so the text is not mirrored.
        var label = scene.CreateObject("Walker label", hero);
        label.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        label.AddComponent<WorldTextVisual>(t =>
        {
            t.Text = "hero";
            t.FontSize = 0.35f;
            t.SortingLayer = SortingLayers.Foreground;
        });
        return hero;
    }

    private static void BuildCamera(Scene scene, SceneObject target)
    {
        var main = scene.CreateObject("Main Camera");
        main.Tag = CameraRegistry.MainCameraTag;
        main.AddComponent<RenderCamera>(c => c.Background = new Color(22, 26, 38));
        main.AddComponent<CameraBrain>();
        scene.CreateObject("MainCameraCM").AddComponent<VirtualCamera>(v =>
        {
            v.Follow = target;
            v.Lens.FieldOfView = 60f;
            // DemoWalker holds its object at height 0, so this offset makes the camera track a
            // point 2 units above it.
            v.Framing!.TrackedObjectOffset = new Vector3(0f, 2f, 0f);
            v.Framing.XDamping = 0.6f;
            v.Framing.YDamping = 0.6f;
        });
    }

    private static void BuildSky(Scene scene)
    {
        var sky = scene.CreateObject("Sky");
        sky.Transform.Position = new Vector3(0f, 6f, 30f);
        sky.AddComponent<SpriteVisual>(s =>
        {
            s.Sprite = new Sprite("demo/sky.png", new Rectangle(0, 0, 64, 256), new Vector2(0.5f, 0.5f), 8f);
            s.DrawMode = SpriteDrawMode.Tiled;
            // At 8 pixels per unit the 64 by 256 image covers 8 by 32 units, so this size repeats
            // it 16 times across and once in height. Change the size and the pixels per unit
            // together, or the sky also tiles vertically.
            s.Size = new Vector2(128f, 32f);
            s.SortingLayer = SortingLayers.Background;
        });
        for (int i = 0; i < 5; i++)
        {
            var hill = scene.CreateObject($"Hill {i}");
            // Hills stand at x = -24, -12, 0, 12 and 24, between the sky at depth 30 and the
            // walker at 0, so they shift at a rate between the two as the camera moves.
            hill.Transform.Position = new Vector3(-24f + i * 12f, -1f, 12f);
            // A 16 pixel tile at 16 pixels per unit is 1 unit wide, and 5 after scaling. Turned by
            // 45 degrees it stands on a corner, its peak about 3.5 units above its centre, near y
            // = 2.5.
            hill.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
            hill.Transform.LocalScale = new Vector3(5f, 5f, 1f);
            hill.AddComponent<SpriteVisual>(s =>
            {
                s.Sprite = new Sprite("demo/tiles.png", new Rectangle(32, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);
                s.Color = new Color(70, 90, 120);
                s.SortingLayer = SortingLayers.Parallax;
            });
        }
    }

    private static void BuildFloor(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        var map = floor.AddComponent<TileMap>(m =>
        {
            m.TileSet = new TileSet("demo", "demo/tiles.png", 16, 16, columns: 4, pixelsPerUnit: 16f);
            m.LocalOrigin = new Vector2(-30f, -3f);
            m.SortingLayer = SortingLayers.Ground;
        });
        // Tiles are 1 unit wide, so 60 by 3 cells from the origin (-30, -3) span x from -30 to 30
        // and y from -3 to 0. Row 2 is the top one, and its upper edge lies at the walker's
        // height.
        map.Resize(60, 3);
        for (int x = 0; x < 60; x++)
        {
            map.SetTile(x, 2, 0);
            map.SetTile(x, 1, 1);
            // Tile 3 replaces tile 1 in every seventh column of the bottom row: 3, 10, 17 and so
            // on up to 59.
            map.SetTile(x, 0, x % 7 == 3 ? 3 : 1);
        }
        // Columns 18 to 25 become a gap from x = -12 to -4, which BuildWater matches with its own
        // position and width; move both together.
        for (int x = 18; x < 26; x++) map.SetTile(x, 2, TileMap.Empty);
        floor.AddComponent<TileMapVisual>();
    }

    private static void BuildSign(Scene scene)
    {
        var sign = scene.CreateObject("Sign");
        sign.Transform.Position = new Vector3(-4f, 2.2f, 0f);
        var board = sign.AddComponent<SpriteVisual>(s =>
        {
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(5.5f, 2.2f);
            s.SortingLayer = SortingLayers.Props;
        });
        board.ShowFrame("demo/panel", 0);
        var text = scene.CreateObject("Sign text", sign);
        text.AddComponent<WorldTextVisual>(t =>
        {
            t.Text = "Lanternwake\nrender demo";
            t.FontSize = 0.55f;
            t.Color = new Color(255, 230, 170);
            t.SortingLayer = SortingLayers.Props;
            // Board and text share a layer, so the higher order is what puts the text on top.
            t.SortingOrder = 1;
        });
        var tilted = scene.CreateObject("Tilted text");
        tilted.Transform.Position = new Vector3(1.5f, 5.6f, 0f);
        // A positive angle turns the text counter-clockwise, as the arrow in it shows.
        tilted.Transform.EulerAngles = new Vector3(0f, 0f, 15f);
        tilted.AddComponent<WorldTextVisual>(t =>
        {
            t.Text = "tilted 15° ↺";
            t.FontSize = 0.45f;
            t.Color = new Color(180, 220, 255);
        });
    }

    private static void BuildFountain(Scene scene)
    {
        var fountain = scene.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(1.5f, 0f, 0f);
        fountain.AddComponent<ParticleSource>(p =>
        {
            p.Sprite = new Sprite("demo/dot.png", new Rectangle(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);
            p.EmissionRate = 60f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
            // Steady emission keeps at most 60 × 2 = 120 particles alive, and the opening burst
            // adds 40, so this cap is not reached. Raising the rate or the lifetime uses up that
            // margin.
            p.MaxParticles = 300;
            p.Lifetime = new FloatRange(1.2f, 2f);
            p.StartSpeed = new FloatRange(4f, 7f);
            p.StartSize = new FloatRange(0.15f, 0.35f);
            p.Spread = 35f;
            p.GravityScale = 0.6f;
            p.StartColor = new Color(255, 220, 90);
            p.StartColorAlternative = new Color(255, 120, 40);
            p.ColorOverLifetime = ColorGradient.FadeOut();
            p.SizeOverLifetime = new FloatRange(1f, 0.3f);
            p.SortingLayer = SortingLayers.Effects;
            p.Seed = 11;
        });
    }

    private static void BuildWater(Scene scene)
    {
        var water = scene.CreateObject("Water");
        // Fills the gap in the floor's grass row.
        water.Transform.Position = new Vector3(-8f, -0.35f, 0f);
        var fill = water.AddComponent<SplineFillVisual>(f =>
        {
            f.FillColor = new Color(60, 140, 230, 190);
            f.SortingLayer = SortingLayers.Foreground;
        });
        // The order of the points matters to DemoWaves, which moves all but the first two and last
        // two. Those four, the bottom and top of each side, stay fixed; the 15 from the loop, at
        // indices 2 to 16, form the moving surface.
        fill.Spline.Add(new Vector3(-4f, -2f, 0f));
        fill.Spline.Add(new Vector3(-4f, 0f, 0f));
        for (int i = 1; i < 16; i++) fill.Spline.Add(new SplinePoint(new Vector3(-4f + i * 0.5f, 0f, 0f)) { IsCorner = false });
        fill.Spline.Add(new Vector3(4f, 0f, 0f));
        fill.Spline.Add(new Vector3(4f, -2f, 0f));
        // The default wave height of 0.25 around y = -0.35 keeps the surface points between -0.6
        // and -0.1, below the floor's top edge at 0.
        water.AddComponent<DemoWaves>();
    }

    private static void BuildRope(Scene scene)
    {
        var rope = scene.CreateObject("Rope");
        rope.AddComponent<LineVisual>(l =>
        {
            // Four points give three segments. The rope's object keeps its default transform,
            // unlike the water, whose points are offsets from a position set above.
            l.SetPoints(new[] { new Vector3(-10f, 4f, 0f), new Vector3(-8f, 3f, 0f), new Vector3(-6f, 4.5f, 0f), new Vector3(-4.5f, 3.6f, 0f) });
            l.Width = 0.08f;
            l.Color = new Color(230, 200, 150);
        });
    }
}
