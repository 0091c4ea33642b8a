/*
 * Checks how the camera follows its target over time: damping, pausing, shake, the choice between
 * virtual cameras, and the loss of the target. Each test builds its own CameraRig, changes the
 * target or the cameras, runs a number of frames and compares the drawn position. Time comes only
 * from the frames run, 60 to the second unless a frame length is given, so the results repeat
 * exactly.
 */
using Engine.Camera;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Camera;

public class FollowTests
{
    [Fact]
    public void Damped_follow_closes_99_percent_of_the_gap_in_the_damping_time_and_converges()
    {
        var rig = new CameraRig(damping: 1f);
        // One frame with the target at the origin settles the camera first, so the gap opened next
        // is exactly 10 by 4 units.
        rig.World.Loop.RunFrames(1);
        Assert.Equal(new Vector3(0f, 0f, -10f), rig.CameraPosition);

        rig.Target.Transform.Position = new Vector3(10f, 4f, 0f);
        rig.World.Loop.RunFrames(30);
        Assert.InRange(rig.CameraPosition.X, 5f, 9.8f);
        rig.World.Loop.RunFrames(30);
        // Sixty frames make the one second of damping, after which 1% of the gap is left: 10 - 0.1
        // = 9.9 and 4 - 0.04 = 3.96. At the halfway check about a tenth is left, so X is near 9.
        Assert.Equal(9.9f, rig.CameraPosition.X, 1);
        Assert.Equal(3.96f, rig.CameraPosition.Y, 1);
        rig.World.Loop.RunFrames(120);
        Assert.Equal(10f, rig.CameraPosition.X, 3);
        Assert.Equal(4f, rig.CameraPosition.Y, 3);
        Assert.Equal(-10f, rig.CameraPosition.Z, 3);
    }

    /// <summary>
    /// Both rows run half a second, 15 / 30 and 72 / 144, and must reach the same point, about
    /// -5.663.
    /// </summary>
    [Theory]
    [InlineData(30, 15)]
    [InlineData(144, 72)]
    public void Damped_follow_does_not_depend_on_the_frame_rate(int framesPerSecond, int framesInHalfASecond)
    {
        float frame = 1f / framesPerSecond;
        var rig = new CameraRig(damping: 0.8f);
        rig.World.Loop.RunFrames(1, frame);
        rig.Target.Transform.Position = new Vector3(-6f, 0f, 0f);
        rig.World.Loop.RunFrames(framesInHalfASecond, frame);
        // 99% of the gap closes in 0.8 s, so after 0.5 s a factor of 0.01^(0.5 / 0.8) is left.
        Assert.Equal(-6f * (1f - MathF.Pow(0.01f, 0.5f / 0.8f)), rig.CameraPosition.X, 3);
    }

    [Fact]
    public void Zero_damping_follows_rigidly_with_the_tracked_offset()
    {
        var rig = new CameraRig(damping: 0f);
        rig.Virtual.Framing!.TrackedObjectOffset = new Vector3(0f, 1.5f, 0f);
        rig.Target.Transform.Position = new Vector3(3f, 2f, 0f);
        rig.World.Loop.RunFrames(2);
        Assert.Equal(new Vector3(3f, 3.5f, -10f), rig.CameraPosition);
    }

    [Fact]
    public void The_camera_holds_still_while_the_game_is_paused()
    {
        var rig = new CameraRig(damping: 1f);
        rig.World.Loop.RunFrames(1);
        // Frames still run at time scale zero, but no game time passes, so X stays exactly 0
        // despite a gap of 10 units.
        rig.World.Clock.TimeScale = 0f;
        rig.Target.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.World.Loop.RunFrames(60);
        Assert.Equal(0f, rig.CameraPosition.X);
    }

    [Fact]
    public void Shake_noise_is_deterministic_bounded_and_never_drifts_the_camera()
    {
        // Each call builds a fresh rig with the same default seed, which is why the two runs can
        // be compared value by value.
        float[] Run()
        {
            var rig = new CameraRig(damping: 0f);
            rig.Virtual.Noise!.AmplitudeGain = 0.5f;
            var xs = new float[40];
            for (int i = 0; i < xs.Length; i++)
            {
                rig.World.Loop.RunFrames(1);
                xs[i] = rig.CameraPosition.X;
                Assert.InRange(MathF.Abs(rig.CameraPosition.Y), 0f, 0.5f * 0.5f + 1e-4f);
                // The shake shows only in the drawn position. The virtual camera's own transform
                // stays put, so offsets cannot add up from frame to frame.
                Assert.Equal(0f, rig.Virtual.Transform.Position.X);
            }
            return xs;
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Without this, noise that was zero throughout would pass the other checks.
        Assert.Contains(first, x => MathF.Abs(x) > 0.01f);
        Assert.All(first, x => Assert.InRange(MathF.Abs(x), 0f, 0.25f + 1e-4f));
    }

    [Fact]
    public void The_enabled_virtual_camera_of_highest_priority_drives_the_view()
    {
        var rig = new CameraRig(damping: 0f);
        var other = rig.World.CreateObject("closeup").AddComponent<VirtualCamera>();
        // With no framing the camera does not follow anything and stays at its own transform
        // position.
        other.Framing = null;
        other.Transform.Position = new Vector3(50f, 50f, -5f);
        other.Priority = 20;
        rig.World.Loop.RunFrames(1);
        Assert.Same(other, rig.Brain.LiveCamera);
        Assert.Equal(new Vector3(50f, 50f, -5f), rig.CameraPosition);

        // Control returns on the next frame, and the drawn camera is at once in the other camera's
        // place, with no blend between them.
        other.Enabled = false;
        rig.World.Loop.RunFrames(1);
        Assert.Same(rig.Virtual, rig.Brain.LiveCamera);
        Assert.Equal(new Vector3(0f, 0f, -10f), rig.CameraPosition);
    }

    [Fact]
    public void A_destroyed_follow_target_leaves_the_camera_where_it_was()
    {
        var rig = new CameraRig(damping: 0f);
        rig.Target.Transform.Position = new Vector3(4f, 0f, 0f);
        rig.World.Loop.RunFrames(1);
        rig.Target.Destroy();
        // The camera keeps its last place at x = 4 and does not fall back to the origin when the
        // target is gone.
        rig.World.Loop.RunFrames(3);
        Assert.Equal(4f, rig.CameraPosition.X);
    }
}
