/*
 * Tests the main camera controller: its setup, shaking, follow target, tracked offset and field of
 * view. Build creates a scene with the camera rig and a target, sets the screen, and runs one
 * frame so that the controller's start has happened. Tests then call the controller and read the
 * effect on the virtual camera, counting frames of a sixtieth of a second. The last test makes its
 * own world, because it needs a scene without the virtual camera.
 */
using Engine.Camera;
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.Scenes;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Game.Tests.Foundation;

public sealed class MainCameraScriptTests : IDisposable
{
    /// <summary>
    /// This differs from the shake amplitude, so the tests can tell a running shake from a restored
    /// camera.
    /// </summary>
    private const float InitialAmplitude = 0.1f;
    private const float SceneFov = 50f;

    private GameTestWorld? game;
    private MainCameraScript camera = null!;
    private VirtualCamera virtualCamera = null!;
    private SceneObject target = null!;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// The world is also kept in the game field, which is what Dispose releases. Passing framing:
    /// false removes the stage that holds damping and tracked offset.
    /// </summary>
    private GameTestWorld Build(bool tablet = false, bool framing = true)
    {
        game = new GameTestWorld(scene =>
        {
            TestScenes.AddGameData(scene);
            target = scene.CreateObject("Target");
            (camera, virtualCamera) = MainCameraRig.Add(scene);
            virtualCamera.Noise!.AmplitudeGain = InitialAmplitude;
            virtualCamera.Lens.FieldOfView = SceneFov;
            virtualCamera.Follow = target;
            if (!framing) virtualCamera.Framing = null;
        });
        // The screen must be set before the first frame, because the field of view is chosen from
        // it at scene start. The tablet's diagonal is 2560 pixels at 264 dpi, about 9.7 inches;
        // the phone's is about 2632 at 400, or 6.6 inches.
        var device = game.World.Device;
        (device.ScreenWidth, device.ScreenHeight, device.Dpi) = tablet ? (2048, 1536, 264f) : (2400, 1080, 400f);
        game.Frames(1);
        return game;
    }

    private float Amplitude => virtualCamera.Noise!.AmplitudeGain;

    [Fact]
    public void Registers_and_finds_its_cameras_at_creation()
    {
        Build();
        Assert.Same(camera, MainCameraScript.Instance);
        Assert.Same(virtualCamera, camera.VirtualCamera);
        Assert.NotNull(camera.Camera);
    }

    [Fact]
    public void Switches_off_the_two_enemy_layer_pairs_at_scene_start()
    {
        var world = Build();
        Assert.True(world.Physics.IsLayerCollisionIgnored(9, 18));
        Assert.True(world.Physics.IsLayerCollisionIgnored(18, 18));
        // These two pairs share a layer with the ignored ones and must still collide, so switching
        // off a whole layer would fail.
        Assert.False(world.Physics.IsLayerCollisionIgnored(10, 18));
        Assert.False(world.Physics.IsLayerCollisionIgnored(9, 9));
    }

    /// <summary>
    /// The shake lasts about 0.3 s. Counted from the second call it must still run at 0.283 s and
    /// be over at 0.317 s. If the times added up, about 0.5 s would be left at the second call and
    /// the last check would fail.
    /// </summary>
    [Fact]
    public void A_second_shake_restarts_the_full_duration_instead_of_adding_up()
    {
        var world = Build();
        camera.ShakeCamera();
        world.Frames(6); // 0.1 s
        Assert.Equal(camera.shakeAmplitude, Amplitude);

        camera.ShakeCamera();
        world.Frames(17); // 0.283 s after the second call: the first alone would have ended
        Assert.Equal(camera.shakeAmplitude, Amplitude);

        world.Frames(2); // 0.317 s
        Assert.Equal(InitialAmplitude, Amplitude);
        Assert.True(camera.ShakeTimeLeft <= 0f);
    }

    [Fact]
    public void A_shake_does_not_run_out_while_the_game_is_paused()
    {
        var world = Build();
        camera.ShakeCamera();
        // Three frames use up 0.05 s of the shake. The 2 s of pause must not count, and 0.3 s more
        // after it is enough to end it.
        world.Frames(3);
        world.World.Clock.TimeScale = 0f;
        world.Seconds(2f);
        Assert.Equal(camera.shakeAmplitude, Amplitude);

        world.World.Clock.TimeScale = 1f;
        world.Seconds(0.3f);
        Assert.Equal(InitialAmplitude, Amplitude);
    }

    [Fact]
    public void The_follow_target_glides_with_damping_or_cuts_when_asked()
    {
        var world = Build();
        var other = world.World.CreateObject("Other");
        other.Transform.Position = new Vector3(20f, 0f, 0f);

        camera.SetCameraFollowObject(other, false);
        Assert.Same(other, camera.GetCameraFollowObject());
        world.Frames(1);
        float glidingX = virtualCamera.Transform.Position.X;
        // One frame moves the camera part of the way to x = 20: a value near 0 would mean no
        // movement, and 20 would mean a cut.
        Assert.InRange(glidingX, 0.01f, 19f);

        var third = world.World.CreateObject("Third");
        third.Transform.Position = new Vector3(-30f, 4f, 0f);
        // The damping is noted before the cut, because a cut may suspend it only for the moment.
        // Losing it would make later follow moves jump too.
        float damping = virtualCamera.Framing!.XDamping;
        camera.SetCameraFollowObject(third, true);
        world.Frames(1);

        Assert.Equal(-30f, virtualCamera.Transform.Position.X, 3);
        Assert.Equal(4f, virtualCamera.Transform.Position.Y, 3);
        Assert.Equal(damping, virtualCamera.Framing.XDamping);
        Assert.Contains("transposer != null", world.Logs.Infos);
    }

    [Fact]
    public void The_tracked_offset_tweens_over_half_a_second_of_game_time()
    {
        var world = Build();
        camera.SetTrackedObjectOffsetWithDelay(2f);
        // Fifteen frames are 0.25 s, half of the tween, so the offset is between 0 and 2. After
        // the pause the remaining 0.25 s fits into the 0.3 s that follow.
        world.Frames(15);
        Assert.InRange(virtualCamera.Framing!.TrackedObjectOffset.Y, 0.5f, 1.9f);

        world.World.Clock.TimeScale = 0f;
        float held = virtualCamera.Framing.TrackedObjectOffset.Y;
        world.Frames(30);
        Assert.Equal(held, virtualCamera.Framing.TrackedObjectOffset.Y);

        world.World.Clock.TimeScale = 1f;
        world.Seconds(0.3f);
        Assert.Equal(2f, virtualCamera.Framing.TrackedObjectOffset.Y, 4);
    }

    [Fact]
    public void Destroying_the_controller_stops_its_offset_tween_where_it_is()
    {
        var world = Build();
        camera.SetTrackedObjectOffsetWithDelay(2f);
        world.Frames(10);
        // Only the controller goes. The virtual camera is a separate object and stays readable, so
        // a tween that outlived its owner would show as a changing offset.
        camera.Object.Destroy();
        world.Frames(1);
        float held = virtualCamera.Framing!.TrackedObjectOffset.Y;
        world.Seconds(1f);
        Assert.Equal(held, virtualCamera.Framing.TrackedObjectOffset.Y);
        // Rules out that the offset held still simply because the tween had already finished.
        Assert.True(held < 2f);
    }

    [Fact]
    public void Without_a_framing_stage_the_offset_call_does_nothing()
    {
        var world = Build(framing: false);
        camera.SetTrackedObjectOffsetWithDelay(2f);
        world.Seconds(1f);
        Assert.Null(virtualCamera.Framing);
        Assert.Empty(world.Logs.Errors);
    }

    /// <summary>
    /// At start a tablet is set to 80 while a phone keeps the scene's 50. ChangeCameraFOV takes the
    /// phone's value first and the tablet's second, so the phone widens from 50 to 60 and the
    /// tablet narrows from 80 to 70.
    /// </summary>
    [Theory]
    [InlineData(true, 80f, 70f)]
    [InlineData(false, SceneFov, 60f)]
    public void The_field_of_view_follows_the_device_class(bool tablet, float atStart, float afterChange)
    {
        var world = Build(tablet);
        Assert.Equal(atStart, virtualCamera.Lens.FieldOfView, 3);
        // The real camera must take over the virtual camera's lens, as it is the one that draws.
        Assert.Equal(atStart, camera.Camera!.Lens.FieldOfView, 3);

        camera.ChangeCameraFOV(60f, 70f, 0.5f);
        world.Frames(15);
        // Halfway through the half second the value must lie strictly between both ends. Min and
        // Max are needed because the tablet runs downwards and the phone upwards.
        Assert.InRange(virtualCamera.Lens.FieldOfView, Math.Min(atStart, afterChange) + 0.1f, Math.Max(atStart, afterChange) - 0.1f);
        world.Seconds(0.3f);
        Assert.Equal(afterChange, virtualCamera.Lens.FieldOfView, 3);
    }

    [Fact]
    public void A_scene_without_the_virtual_camera_is_reported_and_the_operations_do_nothing()
    {
        // The rig is left out, so the controller finds no virtual camera. It logs an error naming
        // the missing object, and the calls below must pass without throwing.
        game = new GameTestWorld(scene => camera = scene.CreateObject("Main Camera").AddComponent<MainCameraScript>());
        game.Frames(1);
        camera.ShakeCamera();
        camera.SetCameraFollowObject(game.World.CreateObject("x"), true);
        camera.SetTrackedObjectOffsetWithDelay(1f);
        camera.ChangeCameraFOV(1f, 2f, 0f);
        game.Frames(2);

        Assert.Null(camera.GetCameraFollowObject());
        Assert.Contains(game.Logs.Errors, e => e.Contains("MainCameraCM"));
    }
}
