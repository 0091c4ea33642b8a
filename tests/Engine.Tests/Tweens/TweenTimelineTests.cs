/*
 * Follows a single tween along its own timeline: delay, start, easing, loops, callbacks, seeking,
 * finishing and killing. The tweens write to one field, v, which the tests also set by hand to
 * show when a start value is read. Time moves only through TweenWorld.Step, and most tweens last
 * one second, so elapsed time and progress are the same number. Timing settings must come before
 * the first step that starts the tween.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTimelineTests
{
    private readonly TweenWorld w = new();
    private float v;

    private ValueTween<float> Linear(float end, float duration = 1f) =>
        w.Runner.To(() => v, x => v = x, end, duration).WithEasing(Easing.Linear);

    [Fact]
    public void A_tween_moves_by_its_easing_and_lands_exactly_on_the_end()
    {
        v = 0.1f;
        var t = w.Runner.To(() => v, x => v = x, 0.3f, 1f);
        Assert.Equal(Easing.QuadOut, t.Easing);
        w.Step(0.5f);
        // Out-quad at half time gives 1 - 0.5 * 0.5 = 0.75 of the way from 0.1 to 0.3, which is
        // 0.25.
        Assert.Equal(0.1f + 0.2f * 0.75f, v, 5);
        w.Step(0.5f);
        // No tolerance here: the last update must write the end value itself, since a sum of start
        // and difference could be off by a rounding error.
        Assert.Equal(0.3f, v);
        Assert.True(t.IsFinished);
        Assert.False(t.IsAlive);
        Assert.Equal(0, w.Runner.ActiveCount);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        var t = Linear(10f).WithDelay(0.5f);
        w.Step(0.25f);
        Assert.False(t.HasStarted);
        // Changing v during the delay shows that the start is read when the delay ends, not when
        // the tween is made.
        v = 4f;
        // The total is now 0.75. The delay uses up 0.5 and the remaining 0.25 carries over into
        // the tween, giving 4 + 6 * 0.25 = 5.5.
        w.Step(0.5f);
        Assert.True(t.HasStarted);
        Assert.Equal(4f, t.StartValue);
        Assert.Equal(4f + 6f * 0.25f, v, 5);
        Assert.Equal(0.25f, t.Elapsed, 5);
    }

    [Fact]
    public void A_from_tween_jumps_to_its_value_now_and_returns_to_the_present_one()
    {
        v = 10f;
        // The end of 99 is thrown away: v jumps to 2 and the tween leads back to the 10 it held
        // before, passing 6 at half time.
        Linear(99f).FromValue(2f);
        Assert.Equal(2f, v);
        w.Step(0.5f);
        Assert.Equal(6f, v, 5);
        w.Step(0.5f);
        Assert.Equal(10f, v);
    }

    [Theory]
    [InlineData(false, 5f, 8f)]
    [InlineData(true, 2f, 5f)]
    public void Relative_ends_and_offset_from_tweens_count_from_the_present_value(bool fromOffset, float now, float end)
    {
        v = 5f;
        // The offset gives 5 - 3 = 2 at once and the tween returns to 5, ignoring its end of 0.
        // The relative tween leaves v alone and ends at 5 + 3 = 8.
        if (fromOffset) Linear(0f).FromOffset(-3f);
        else Linear(3f).RelativeToStart();
        Assert.Equal(now, v);
        w.Step(1f);
        Assert.Equal(end, v, 5);
    }

    /// <summary>
    /// At 1.25 the tween is a quarter into its second cycle: Restart gives 2.5, Yoyo comes down to
    /// 7.5, and Incremental adds the first cycle's 10 to reach 12.5. An even number of yoyo cycles
    /// ends at the start, an odd one at the end.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopMode.Restart, 3, 3f, 10f)]
    [InlineData(LoopMode.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopMode.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopMode.Incremental, 3, 1.25f, 12.5f)]
    [InlineData(LoopMode.Incremental, 3, 3f, 30f)]
    public void Loops_play_each_cycle_by_their_mode(LoopMode mode, int loops, float time, float expected)
    {
        int cycles = 0;
        var t = Linear(10f).WithLoops(loops, mode).WhenLoopDone(() => cycles++);
        w.Step(0.25f, (int)(time / 0.25f));
        Assert.Equal(expected, v, 4);
        Assert.Equal((int)time, cycles);
        Assert.Equal(time >= loops, t.IsFinished);
    }

    [Fact]
    public void Endless_loops_keep_going_and_never_finish()
    {
        bool finished = false;
        var t = Linear(10f).WithLoops(-1, LoopMode.Yoyo).WhenFinished(() => finished = true);
        // This makes 100.25 seconds, so 100 cycles are done. The next has an even index and runs
        // forward, a quarter of the way to 10.
        w.Step(0.25f, 401);
        Assert.True(t.IsRunning);
        Assert.Equal(100, t.CompletedLoops);
        Assert.Equal(2.5f, v, 3);
        Assert.False(finished);
        Assert.Equal(float.PositiveInfinity, t.TotalDuration);
    }

    [Fact]
    public void Callbacks_come_in_order_and_a_finished_tween_is_dropped()
    {
        var journal = new List<string>();
        Linear(1f, 0.5f).WithLoops(2)
            .WhenStarted(() => journal.Add("start"))
            .WhenUpdated(() => journal.Add("update"))
            .WhenLoopDone(() => journal.Add("loop"))
            .WhenFinished(() => journal.Add("finish"))
            .WhenKilled(() => journal.Add("kill"));
        w.Step(0.5f, 3);
        // The first step ends cycle one and moves on into cycle two, so "loop" comes before
        // "update". The second step lands on the very end, where the value is written first and
        // "loop", "finish" and "kill" follow. The third step adds nothing.
        Assert.Equal(new[] { "start", "loop", "update", "update", "loop", "finish", "kill" }, journal);
    }

    [Fact]
    public void Pause_resume_seek_restart_and_finish_control_a_running_tween()
    {
        // KeepAfterFinish leaves the tween alive once it is done; without it the runner would drop
        // it and the last checks on IsAlive would fail.
        var t = Linear(10f).WithDelay(0.5f).KeepAfterFinish();
        w.Step(0.75f);
        t.Pause();
        w.Step(0.25f);
        Assert.Equal(2.5f, v, 5);
        t.Resume();
        w.Step(0.25f);
        Assert.Equal(5f, v, 5);

        // Seek positions do not include the delay, so 0.8 is 8 straight away. It also pauses the
        // tween unless told to keep playing.
        t.Seek(0.8f);
        Assert.Equal(8f, v, 5);
        Assert.True(t.IsPaused);
        t.Seek(0.2f, keepPlaying: true);
        Assert.Equal(2f, v, 5);
        w.Step(0.25f);
        Assert.Equal(4.5f, v, 5);

        t.Restart();
        Assert.Equal(0f, v);
        // Restart brings the delay back too: this step is spent waiting, and of the next 0.5 only
        // 0.25 is left for moving.
        w.Step(0.25f);
        Assert.Equal(0f, v);
        w.Step(0.5f);
        Assert.Equal(2.5f, v, 5);

        t.Finish();
        Assert.Equal(10f, v);
        Assert.True(t.IsFinished);
        Assert.True(t.IsAlive);
        Assert.False(t.IsRunning);
    }

    [Theory]
    [InlineData(false, 5f, false)]
    [InlineData(true, 10f, true)]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float expected, bool finishedRan)
    {
        bool finished = false, killed = false;
        var t = Linear(10f).WhenFinished(() => finished = true).WhenKilled(() => killed = true);
        w.Step(0.5f);
        // Completing runs the finish callback before the tween is gone; a plain kill skips it. The
        // kill callback runs either way.
        t.Kill(complete);
        w.Step(0.5f);
        Assert.Equal(expected, v, 5);
        Assert.Equal(finishedRan, finished);
        Assert.True(killed);
        Assert.False(t.IsAlive);
    }

    [Fact]
    public void A_custom_curve_replaces_the_easing()
    {
        Linear(10f).WithCurve(u => u * u * u);
        w.Step(0.5f);
        Assert.Equal(1.25f, v, 5);
    }

    [Fact]
    public void Timing_settings_are_fixed_once_the_tween_has_started()
    {
        var t = Linear(10f);
        w.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => t.WithDelay(1f));
        Assert.Throws<InvalidOperationException>(() => t.WithLoops(2));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        Linear(10f).WhenUpdated(() => throw new InvalidOperationException("boom"));
        // The callback throws on both steps, yet v reaches 10: an error in a callback is logged
        // and does not cost the tween its life, unlike one in the setter.
        w.Step(0.5f, 2);
        Assert.Equal(10f, v);
        Assert.Equal(2, w.World.Log.Errors);
    }
}
