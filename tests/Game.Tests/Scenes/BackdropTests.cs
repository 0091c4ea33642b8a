/*
 * Checks how a theme's backdrop is drawn and how its sky body moves with the camera. Build makes
 * the world for one theme and has to run before the other helpers, which read from that world. The
 * drawing tests render one pass into a recording backend and examine the list of commands. The
 * travel test moves the camera step by step and compares the body's position with the visible area
 * after each frame.
 */
using Engine.Camera;
using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Recording;
using Lanternwake.Environment.BgScripts;
using Lanternwake.Scenes.Common;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Game.Tests.Scenes;

/// <summary>A theme's backdrop laid 200 units wide under a bare main camera, as the levels lay it.</summary>
public sealed class BackdropTests : IDisposable
{
    private const float Baseline = -1f, Width = 200f;
    /// <summary>
    /// Stays null until Build runs, because the theme comes from the test's arguments; Dispose
    /// allows for that.
    /// </summary>
    private GameTestWorld? game;
    private SceneObject camera = null!;

    public void Dispose() => game?.Dispose();

    private void Build(string theme)
    {
        game = new GameTestWorld(scene =>
        {
            camera = scene.CreateObject("Main Camera");
            camera.Tag = CameraRegistry.MainCameraTag;
            camera.Transform.Position = new Vector3(10f, 3f, -14f);
            camera.AddComponent<RenderCamera>();
            Backdrop.Add(scene, theme, 0f, Baseline, Width);
        });
        game.Frames(2);
    }

    /// <summary>
    /// Loads the theme data from the same content root as the world, so the expected colours follow
    /// the content instead of being repeated here.
    /// </summary>
    private BackdropSkies Record() => new RecordLoader(game!.World.ContentRoot, game.World.Log).Load<BackdropSkies>(BackdropSkies.Name);

    /// <summary>
    /// Renders the world once from the camera's view; the commands are kept in drawing order, which
    /// the layer test relies on.
    /// </summary>
    private RecordingDrawBackend Draw()
    {
        var backend = new RecordingDrawBackend();
        var view = camera.GetComponent<RenderCamera>()!.View;
        new WorldRenderPass(VisualRegistry.Of(game!.World), game.World.Log).Render(backend, view);
        return backend;
    }

    private SkyBody? Body() => game!.World.FindObjectOfType<SkyBody>();

    [Theory]
    [InlineData("village", "village_sun")]
    [InlineData("forest", "forest_moon")]
    [InlineData("caves", null)]
    [InlineData("fortress", "fortress_moon")]
    [InlineData("fire", "fire_ember")]
    public void The_sky_body_is_drawn_once_between_the_sky_and_the_far_ridge(string theme, string? body)
    {
        Build(theme);

        var textured = Draw().Commands.ToArray().Where(c => c.Texture is not null).Select(c => c.Texture!).ToList();
        var layers = new List<string> { "_sky", "_far", "_middle", "_near" };
        // The body belongs right behind the sky in drawing order, at index 1. A theme without a
        // body keeps the four plain layers.
        if (body is not null) layers.Insert(1, body);
        // Finds where each layer is first drawn, with -1 for one that is missing. First draws at
        // 0, 1, 2, 5, 8 would equal their sorted copy and pass; 0, 2, 1 would not.
        var firstSeen = layers.Select(name => textured.FindIndex(t => t.Contains(name, StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, firstSeen);
        Assert.Equal(firstSeen.Order(), firstSeen);
        if (body is not null) Assert.Single(textured, t => t.Contains(body, StringComparison.Ordinal));
        else Assert.Null(Body());
        Assert.Empty(game!.Logs.Warnings);
    }

    [Theory]
    [InlineData("village")]
    [InlineData("caves")]
    [InlineData("fire")]
    public void Below_every_layer_the_theme_depth_fills_the_ground_and_the_sky_stays_above(string theme)
    {
        Build(theme);
        var record = Record();
        var depth = new Color(record.depths[theme][0], record.depths[theme][1], record.depths[theme][2]);

        // The depth fills are the quads without a texture, which sets them apart from the picture
        // layers.
        var fills = Draw().Commands.ToArray().Where(c => c.Kind == DrawKind.Quad && c.Texture is null).ToList();
        Assert.Equal(3, fills.Count);
        Assert.All(fills, f =>
        {
            Assert.Equal(depth, f.Color);
            // The top edge lies on the baseline at -1 and the bottom at -101 or lower, while the
            // sides reach at least from -100 to 100, give or take 0.001.
            Assert.Equal(Baseline, f.TopLeft.Y, 3);
            Assert.True(f.BottomLeft.Y <= Baseline - 100f);
            Assert.True(f.BottomLeft.X <= -Width / 2 + 1e-3f && f.BottomRight.X >= Width / 2 - 1e-3f);
        });
        var sky = record.skies[theme];
        Assert.Equal(new Color(sky[0], sky[1], sky[2]), camera.GetComponent<RenderCamera>()!.Background);
    }

    public static TheoryData<float, float> Travels => new()
    {
        { 300f, 0f },
        { -300f, 0f },
        { 0f, 40f },
        { 0f, -40f },
        { 150f, -25f },
    };

    [Theory]
    [MemberData(nameof(Travels))]
    public void The_sky_body_hangs_in_view_and_lags_only_a_little_however_far_the_camera_goes(float dx, float dy)
    {
        Build("village");
        var body = Body()!;
        var start = camera.Transform.Position;
        var restOffset = body.Transform.Position - start;
        var halfSize = body.halfSize;
        // The body's rest field is its offset from the camera before any travel.
        Assert.Equal(body.rest, new Vector2(restOffset.X, restOffset.Y));

        const int steps = 400;
        for (int i = 1; i <= steps; i++)
        {
            // The travel is cut into 400 equal steps, 0.75 units per frame for a distance of 300,
            // so the body is checked all along the way and not just at the end.
            camera.Transform.Position = start + new Vector3(dx, dy, 0f) * (i / (float)steps);
            game!.Frames(1);
            var visible = camera.GetComponent<RenderCamera>()!.VisibleArea;
            var at = body.Transform.Position;
            // Both edges are tested on each axis, so the whole body must be in view, not only its
            // centre.
            Assert.InRange(at.X - halfSize.X, visible.Left, visible.Right);
            Assert.InRange(at.X + halfSize.X, visible.Left, visible.Right);
            Assert.InRange(at.Y - halfSize.Y, visible.Bottom, visible.Top);
            Assert.InRange(at.Y + halfSize.Y, visible.Bottom, visible.Top);
        }

        // How far the body has moved relative to the camera; zero would mean it follows rigidly.
        // Travel to the right makes it negative, so multiplying by the reversed sign of the travel
        // gives a positive lag.
        var slide = body.Transform.Position - camera.Transform.Position - restOffset;
        // It drifts: a slight lag against the travel, never as far as the reach.
        Assert.True(dx == 0f ? Math.Abs(slide.X) < 1e-3f : -Math.Sign(dx) * slide.X is > 0.1f and <= 3f, $"x slide {slide.X}");
        // The vertical lag has only a lower bound here; its upper limit comes from the in-view
        // checks in the loop.
        Assert.True(dy == 0f ? Math.Abs(slide.Y) < 1e-3f : -Math.Sign(dy) * slide.Y > 0.1f, $"y slide {slide.Y}");
    }
}
