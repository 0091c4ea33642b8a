/*
 * Checks when routines, written as iterators that yield Wait values, are resumed by the loop.
 * StartRoutine runs the body at once up to its first wait; after that, frames decide when it
 * continues. The tests record progress in lists or frame numbers and cover frame, time, condition,
 * nested and end-of-frame waits, as well as stopping.
 */
using Engine.Objects;
using Engine.Tests.Objects;
using Engine.Time;

namespace Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// Adds a number before each wait and -1 only after the last one, so a list without -1 shows a
    /// routine that did not run to its end.
    /// </summary>
    private static IEnumerator<Wait> Count(List<int> ticks, Wait wait, int times)
    {
        for (int i = 0; i < times; i++)
        {
            ticks.Add(i);
            yield return wait;
        }
        ticks.Add(-1);
    }

    [Fact]
    public void Routine_runs_at_once_to_its_first_wait_then_once_a_frame()
    {
        var world = TestWorlds.Make();
        var host = world.CreateObject("h").AddComponent<Host>();
        var ticks = new List<int>();
        var r = host.StartRoutine(Count(ticks, Wait.NextFrame, 3));
        Assert.Equal(new[] { 0 }, ticks);
        world.Loop.RunFrames(3);
        // Three waits need three frames: the first two add 1 and 2, and the third leaves the
        // iterator's loop and adds -1.
        Assert.Equal(new[] { 0, 1, 2, -1 }, ticks);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routine_stops_when_its_object_is_deactivated_and_does_not_resume()
    {
        var world = TestWorlds.Make();
        var host = world.CreateObject("h").AddComponent<Host>();
        var ticks = new List<int>();
        var r = host.StartRoutine(Count(ticks, Wait.NextFrame, 10));
        world.Loop.RunFrame(1 / 60f);
        host.Object.Activate(false);
        // Activating the object again must not revive the routine. Only 0 and 1 are recorded, and
        // the stopped routine still counts as done.
        host.Object.Activate(true);
        world.Loop.RunFrames(5);
        Assert.Equal(new[] { 0, 1 }, ticks);
        Assert.True(r.IsDone);
    }

    [Theory]
    [InlineData(1f, false, 30)] // scaled wait of 0.5 s at 1/60 s frames
    [InlineData(0f, false, -1)] // time scale 0: never
    [InlineData(0f, true, 30)]  // unscaled wait ignores the time scale
    public void Second_waits_follow_their_clock(float timeScale, bool unscaled, int expectedFrame)
    {
        var world = TestWorlds.Make();
        var host = world.CreateObject("h").AddComponent<Host>();
        world.Clock.TimeScale = timeScale;
        // Keeps -1 when the wait has not ended within the 60 frames run below, which is the result
        // expected at time scale 0.
        int resumedAt = -1;
        IEnumerator<Wait> Body()
        {
            yield return unscaled ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f);
            resumedAt = world.Clock.FrameCount;
        }
        host.StartRoutine(Body());
        world.Loop.RunFrames(60);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void While_until_nested_and_end_of_frame_waits()
    {
        var world = TestWorlds.Make();
        var host = world.CreateObject("h").AddComponent<Host>();
        bool gate = true;
        var order = new List<string>();
        IEnumerator<Wait> Inner()
        {
            yield return Wait.While(() => gate);
            order.Add("inner");
        }
        IEnumerator<Wait> Outer()
        {
            // The inner routine starts inside the outer one, and the outer waits until it is done.
            yield return Wait.For(host.StartRoutine(Inner()));
            order.Add("outer");
            yield return Wait.EndOfFrame;
            order.Add("end-of-frame");
        }
        host.StartRoutine(Outer());
        // With the gate still true, frames pass but neither routine gets beyond its wait.
        world.Loop.RunFrames(3);
        Assert.Empty(order);
        gate = false;
        world.Loop.RunFrames(3);
        Assert.Equal(new[] { "inner", "outer", "end-of-frame" }, order);
    }
}
