/*
 * Runs level actions by calling ExecuteOnCall directly, with no hero or trigger zone involved, and
 * checks what they leave behind. A test creates its objects and the action in the sandbox
 * callback, executes the action, lets frames or seconds pass, and reads active flags, positions,
 * camera values or the journal. Timed actions are checked at moments on both sides of a change, so
 * waits and durations belong together and must be altered together.
 */
using Game.Tests.Support;
using Engine.Camera;
using Engine.Objects;
using Lanternwake.DataPersistence;
using Lanternwake.Environment.LevelActions;
using Lanternwake.Scenes;
using Microsoft.Xna.Framework;
using static Game.Tests.LevelWorld.Scripting.ScriptingStage;

namespace Game.Tests.LevelWorld.Scripting;

public sealed class LevelActionTests
{
    [Fact]
    public void The_switcher_hides_its_enable_list_from_the_first_frame_and_an_object_in_both_lists_ends_inactive()
    {
        ActivitySwitcherCallable switcher = null!;
        SceneObject door = null!, both = null!, wall = null!;
        using var s = new LevelSandbox(scene =>
        {
            door = scene.CreateObject("Door");
            both = scene.CreateObject("Both");
            wall = scene.CreateObject("Wall");
            switcher = scene.CreateObject("Switcher").AddComponent<ActivitySwitcherCallable>(a =>
            {
                // The null entries check that gaps in either list are skipped, and "both" sits in
                // the two lists to show which one wins.
                a.toEnable = new List<SceneObject?> { door, null, both };
                a.toDisable = new List<SceneObject?> { wall, both, null };
            });
        });
        // Read before the action is executed: the switcher hides its enable list on its own as the
        // scene starts.
        Assert.False(door.ActiveSelf);
        Assert.False(both.ActiveSelf);

        switcher.ExecuteOnCall();

        Assert.True(door.ActiveSelf);
        // Being listed for disabling outweighs being listed for enabling, whatever the position in
        // the lists.
        Assert.False(both.ActiveSelf);
        Assert.False(wall.ActiveSelf);
    }

    /// <summary>
    /// Names what is destroyed between the camera switch and the planned return.
    /// </summary>
    public enum Gone { Nothing, Action, PreviousTarget }

    [Theory]
    // The camera returns after 2 s of real time even while the game is paused; the return is dropped when the
    // action or the target it would go back to has gone in the meantime.
    [InlineData(Gone.Nothing, "Hero")]
    [InlineData(Gone.Action, "Boss")]
    [InlineData(Gone.PreviousTarget, "Boss")]
    public void A_camera_follow_change_returns_to_the_previous_target_after_real_time(Gone gone, string expected)
    {
        VirtualCamera virtualCamera = null!;
        SceneObject previous = null!, boss = null!;
        CameraFollowChangeCallable action = null!;
        using var s = new LevelSandbox(scene =>
        {
            (_, virtualCamera) = MainCameraRig.Add(scene);
            previous = scene.CreateObject("Hero");
            boss = scene.CreateObject("Boss");
            virtualCamera.Follow = previous;
            action = scene.CreateObject("Action").AddComponent<CameraFollowChangeCallable>(a => a.newFollow = boss.Transform);
        });
        // Game time stands still from here on, so a return measured in scaled time would never
        // come.
        s.World.Clock.TimeScale = 0f;

        s.OnLoop(action.ExecuteOnCall);
        Assert.Same(boss, virtualCamera.Follow);
        // At 60 frames a second this is 1 s, before the return is due. The 75 frames further down
        // bring the total to 2.25 s, just past the 2 s mark.
        s.Frames(60);
        Assert.Same(boss, virtualCamera.Follow);
        // Destroyed while the return is still pending, which is the only moment at which losing
        // either object matters here.
        if (gone == Gone.Action) action.Object.Destroy();
        if (gone == Gone.PreviousTarget) previous.Destroy();
        s.Frames(75);

        Assert.Equal(expected, virtualCamera.Follow!.Name);
    }

    [Fact]
    public void A_camera_offset_action_with_offset_zero_changes_only_the_field_of_view()
    {
        VirtualCamera virtualCamera = null!;
        CameraOffsetCallable action = null!;
        using var s = new LevelSandbox(scene =>
        {
            (_, virtualCamera) = MainCameraRig.Add(scene);
            action = scene.CreateObject("Action").AddComponent<CameraOffsetCallable>(a =>
            {
                // The action picks one of two angles by the kind of device. The test does not fix
                // the device, so the last assert accepts either.
                a.levsVerticalFOV = 40f;
                a.tabletLevsVerticalFOV = 55f;
            });
        });
        // Taken before the action runs, as the framing may start from an offset other than zero.
        float offsetBefore = virtualCamera.Framing!.TrackedObjectOffset.Y;

        action.ExecuteOnCall();
        s.Seconds(1f);

        // Compared without tolerance: the offset must not be touched at all, not merely return
        // close to its old value.
        Assert.Equal(offsetBefore, virtualCamera.Framing!.TrackedObjectOffset.Y);
        Assert.Contains(virtualCamera.Lens.FieldOfView, new[] { 40f, 55f });
    }

    [Fact]
    public void The_cycle_starts_once_and_switches_objects_one_by_one_then_all_back_in_a_loop()
    {
        CoroutineActivatorCallable cycle = null!;
        SceneObject a = null!, b = null!;
        using var s = new LevelSandbox(scene =>
        {
            a = scene.CreateObject("A");
            b = scene.CreateObject("B");
            // Both start hidden, so an object seen active later was shown by the cycle.
            a.Activate(false);
            b.Activate(false);
            cycle = scene.CreateObject("Cycle").AddComponent<CoroutineActivatorCallable>(c =>
            {
                c.objects = new List<SceneObject?> { a, b };
                c.pauseBetweenActivations = 1f;
                c.pauseDuration = 2f;
            });
        });
        float start = s.Now;
        cycle.ExecuteOnCall();
        // The second call comes while the cycle is already running and must not disturb the
        // timetable below.
        cycle.ExecuteOnCall();

        // (seconds after the call, A shown, B shown)
        var expected = new (float At, bool A, bool B)[]
        {
            (0.5f, true, false), (1.5f, true, true), (2.5f, false, false), (3.5f, false, false), (4.5f, true, false), (5.5f, true, true),
        };
        // With 1 s between steps and a 2 s pause, A shows at 0 and B at 1, both hide at 2, and the
        // loop starts over at 4. The checks fall half a second away from those changes.
        foreach (var (at, showA, showB) in expected)
        {
            // Waits until a time measured from the start rather than for a fixed step, so that
            // rounding to whole frames does not add up.
            s.Seconds(start + at - s.Now);
            Assert.Equal((showA, showB), (a.ActiveSelf, b.ActiveSelf));
        }
    }

    /// <summary>
    /// Both rows rise by 4, from y 1 to y 5; only the active flag at the end differs.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4f)]
    [InlineData(true, true, 4f)]
    public void A_locked_wall_slides_up_and_vanishes_unless_it_stays(bool stays, bool activeAfter, float rise)
    {
        LockedWall wall = null!;
        SceneObject sign = null!;
        using var s = new LevelSandbox(scene =>
        {
            sign = scene.CreateObject("Sign");
            var obj = scene.CreateObject("Wall");
            obj.Transform.Position = new Vector3(3f, 1f, 0f);
            wall = obj.AddComponent<LockedWall>(w =>
            {
                w.billboard = sign;
                w.setActiveObject = stays;
            });
        });

        wall.ExecuteOnCall();
        // No frame has run yet, so the sign must vanish with the call itself and not at the end of
        // the slide.
        Assert.False(sign.ActiveSelf);
        s.Seconds(1.2f);

        Assert.Equal(activeAfter, wall.Object.ActiveSelf);
        // The position is still readable when the wall has been deactivated, so the rise is
        // checked in both cases.
        Assert.Equal(1f + rise, wall.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_skipping_video_caller_plays_and_runs_nothing_when_the_level_came_from_the_previous_one()
    {
        var journal = new List<string>();
        VideoCaller caller = null!;
        DataPersistenceManager persistence = null!;
        using var s = new LevelSandbox(scene =>
        {
            persistence = TestScenes.AddPersistence(scene);
            caller = scene.CreateObject("Video").AddComponent<VideoCaller>(v =>
            {
                v.isSkippingCutscene = true;
                v.cutsceneClip = "clips/intro.clip";
                v.callables = new List<SceneObject?> { Action(scene, journal, "after") };
                v.onShowCompletedCallables = new List<SceneObject?> { Action(scene, journal, "end") };
            });
        });
        // Together with isSkippingCutscene this makes the caller skip. It has to be set before the
        // call, which is when the test expects the decision.
        persistence.betweenScenesData.isFromMainMenu = false;

        caller.ExecuteOnCall();
        // A few frames give any delayed callback the chance to show up in the journal.
        s.Frames(5);

        // The logged message proves that the skip path was taken; an empty journal alone could
        // also mean that the video had not ended yet.
        Assert.Contains(s.Logs.Infos, l => l.Contains(VideoCaller.SkipMessage));
        Assert.Empty(journal);
    }
}
