/*
 * Checks that an await on World.Tasks.Delay follows the frames of the main loop instead of real
 * time, and that it ends with its component. Waiter starts its task on its first frame and notes
 * the frame count before and after the delay; the tests run the loop on their own thread and
 * compare those notes.
 */
using Engine.Objects;
using Engine.Tests.Objects;

namespace Engine.Tests.Time;

public class MainLoopTaskTests
{
    private sealed class Waiter : Component
    {
        public List<string> Journal = new();
        public int ThreadId;

        protected internal override void OnFirstFrame() => _ = Run();

        private async Task Run()
        {
            Journal.Add($"before {Clock.FrameCount}");
            // The component's lifetime token ties the delay to it, so destroying the object keeps
            // the code below from running.
            await World.Tasks.Delay(500, LifetimeToken);
            ThreadId = Environment.CurrentManagedThreadId;
            Journal.Add($"after {Clock.FrameCount}");
        }
    }

    [Fact]
    public void Continuation_after_a_delay_resumes_on_the_main_loop_when_the_frames_reach_it()
    {
        var world = TestWorlds.Make();
        var w = world.CreateObject("w").AddComponent<Waiter>();
        int loopThread = Environment.CurrentManagedThreadId;
        // At 60 frames a second 500 ms is 30 frames. The delay starts in frame 1 and is due in
        // frame 31, so 29 frames leave it waiting and two more reach it.
        world.Loop.RunFrames(29);
        Assert.Equal(new[] { "before 1" }, w.Journal);
        world.Loop.RunFrames(2);
        Assert.Equal(new[] { "before 1", "after 31" }, w.Journal);
        Assert.Equal(loopThread, w.ThreadId);
    }

    [Fact]
    public void Destroying_the_component_cancels_its_delay()
    {
        var world = TestWorlds.Make();
        var w = world.CreateObject("w").AddComponent<Waiter>();
        world.Loop.RunFrame(1 / 60f);
        w.Object.Destroy();
        world.Loop.RunFrames(60);
        Assert.Equal(new[] { "before 1" }, w.Journal);
        // The cancelled delay must also be dropped from the pending count.
        Assert.Equal(0, world.Tasks.PendingDelays);
    }
}
