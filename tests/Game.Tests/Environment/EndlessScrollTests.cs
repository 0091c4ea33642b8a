/*
 * Tests a background made of two image copies that leapfrog each other to stay under a moving
 * camera. Build sets up the camera, the copies and one of two scroll components, then runs two
 * frames so the scroll is ready. CameraTo moves the camera and runs one frame, after which CopyXs
 * gives the copies' positions from left to right. One test walks a long path with both components,
 * and the other checks the exact distance at which a copy moves.
 */
using Engine.Camera;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.BgScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.Environment;

/// <summary>
/// Two copies of an image 20 units wide (200 pixels at 10 per unit), 20 units apart, under a main camera. The
/// sprite-measured and the designer-sized scroll must behave alike.
/// </summary>
public sealed class EndlessScrollTests : IDisposable
{
    private const float Width = 20f;

    private GameTestWorld? game;
    private SceneObject camera = null!;
    private SceneObject first = null!;
    private SceneObject second = null!;
    private LeapfrogScroll scroll = null!;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// The designer-sized scroll is given its width of 20. The other is given 0 and must have
    /// measured 20 from the sprite by the time the tests read it.
    /// </summary>
    private void Build(bool designerWidth, float firstX, float secondX)
    {
        game = new GameTestWorld(scene =>
        {
            camera = scene.CreateObject("Main Camera");
            camera.Tag = CameraRegistry.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<RenderCamera>();
            first = Copy(scene, "Sky1", firstX);
            second = Copy(scene, "Sky2", secondX);
            var holder = scene.CreateObject("Sky");
            scroll = designerWidth
                ? holder.AddComponent<InfiniteStarsScroll>(s => Configure(s, Width))
                : holder.AddComponent<InfiniteScroll>(s => Configure(s, 0f));
        });
        game.Frames(2);
    }

    private void Configure(LeapfrogScroll s, float width)
    {
        s.bgSprite1 = first;
        s.bgSprite2 = second;
        s.offset = Width;
        s.textureUnitSizeX = width;
    }

    private static SceneObject Copy(Scene scene, string name, float x)
    {
        var copy = scene.CreateObject(name);
        copy.Transform.Position = new Vector3(x, 3, 12);
        copy.AddComponent<SpriteVisual>(v => v.Sprite = new Sprite("sky.png", new Rectangle(0, 0, 200, 120), new Vector2(0.5f, 0.5f), 10f));
        return copy;
    }

    private void CameraTo(float x)
    {
        camera.Transform.Position = new Vector3(x, 0, -10);
        game!.Frames(1);
    }

    /// <summary>
    /// Sorted because the copies change places as the camera travels, so neither field is reliably
    /// the left one.
    /// </summary>
    private float[] CopyXs() => new[] { first.Transform.Position.X, second.Transform.Position.X }.Order().ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_always_stands_over_a_copy_with_the_other_beside_it(bool designerWidth)
    {
        Build(designerWidth, 0f, Width);
        Assert.Equal(Width, scroll.textureUnitSizeX);

        // Goes from 0 up to 119.5, then from 120 down to -119.5, in steps of half a unit, far
        // below the 10 units at which a copy has to move.
        var path = Enumerable.Range(0, 240).Select(i => i * 0.5f)
            .Concat(Enumerable.Range(0, 480).Select(i => 120f - i * 0.5f));
        foreach (float x in path)
        {
            CameraTo(x);
            var xs = CopyXs();
            Assert.Equal(Width, xs[1] - xs[0], 3);
            // Within half a width of a copy's centre means the camera is over that copy.
            Assert.True(xs.Min(c => MathF.Abs(c - x)) <= Width / 2, $"camera at {x} is off the copies at {xs[0]} and {xs[1]}");
        }
        // The path ends at -119.5 coming from the right, so the camera is over the copy at -120
        // and the other is still the one at -100.
        Assert.Equal(new[] { -120f, -100f }, CopyXs());
        Assert.All(new[] { first, second }, c => Assert.Equal(new Vector2(3, 12), new Vector2(c.Transform.Position.Y, c.Transform.Position.Z)));
    }

    /// <summary>
    /// The limit is inclusive: at 10 or -10 the copy has moved, at 9.9 or -9.9 it has not.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f, 0f)]
    [InlineData(10f, 0f, 20f)]
    [InlineData(-10f, -20f, 0f)]
    [InlineData(-9.9f, 0f, 0f)]
    public void The_second_copy_moves_beside_the_main_one_once_the_camera_is_half_an_image_away(float cameraX, float low, float high)
    {
        // Both copies start on the same spot, so an unmoved pair reads 0 and 0 and a single move
        // shows clearly.
        Build(false, 0f, 0f);

        CameraTo(cameraX);

        Assert.Equal(new[] { low, high }, CopyXs());
    }
}
