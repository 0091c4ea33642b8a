/*
 * Checks that background layers shift by a set fraction of the main camera's movement. The
 * constructor places the camera and two layers with different multipliers and runs three frames,
 * so that later camera moves are measured from a settled start. One test makes a single large move
 * and the other adds up small ones.
 */
using Engine.Camera;
using Engine.Objects;
using Lanternwake.Environment.BgScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.Environment;

/// <summary>Two background layers behind a camera tagged as the main one.</summary>
public sealed class ParallaxBackgroundTests : IDisposable
{
    private readonly GameTestWorld game;
    private SceneObject camera = null!;
    private SceneObject hills = null!;
    private SceneObject clouds = null!;

    public ParallaxBackgroundTests()
    {
        game = new GameTestWorld(scene =>
        {
            camera = scene.CreateObject("Main Camera");
            camera.Tag = CameraRegistry.MainCameraTag;
            camera.Transform.Position = new Vector3(3, 1, -10);
            hills = Layer(scene, "Hills", new Vector3(0, -2, 5), new Vector3(0.5f, 0, 0));
            // The multiplier of 7 in z is there to be ignored: the layer's depth must stay at 8.
            clouds = Layer(scene, "Clouds", new Vector3(1, 4, 8), new Vector3(0.25f, 0.5f, 7));
        });
        game.Frames(3);
    }

    public void Dispose() => game.Dispose();

    private static SceneObject Layer(Engine.Scenes.Scene scene, string name, Vector3 at, Vector3 multiplier)
    {
        var layer = scene.CreateObject(name);
        layer.Transform.Position = at;
        layer.AddComponent<ParallaxBackground>(p => p.parallaxMultiplaer = multiplier);
        return layer;
    }

    [Fact]
    public void Each_layer_follows_its_fraction_of_the_camera_move_in_x_and_y_only()
    {
        camera.Transform.Position += new Vector3(4, 2, 3);
        game.Frames(5);

        // The hills go from x 0 by 4 × 0.5 to 2. The clouds go from x 1 by 4 × 0.25 to 2, and from
        // y 4 by 2 × 0.5 to 5.
        Assert.Equal(new Vector3(2, -2, 5), hills.Transform.Position);
        Assert.Equal(new Vector3(2, 5, 8), clouds.Transform.Position);
    }

    [Fact]
    public void A_camera_moving_step_by_step_adds_up_to_the_same_offset()
    {
        for (int i = 0; i < 8; i++)
        {
            camera.Transform.Position += new Vector3(-0.5f, 0.25f, 0);
            // The second frame sees a still camera and must add nothing.
            game.Frames(2);
        }

        // Eight steps move the camera by -4 in x and 2 in y, which gives the hills -2 in x and the
        // clouds 1 - 1 = 0 and 4 + 1 = 5.
        Assert.Equal(-2f, hills.Transform.Position.X, 4);
        Assert.Equal(-2f, hills.Transform.Position.Y, 4);
        Assert.Equal(0f, clouds.Transform.Position.X, 4);
        Assert.Equal(5f, clouds.Transform.Position.Y, 4);
    }
}
