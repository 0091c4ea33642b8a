/*
 * Checks how tween sequences place their elements in time, then loop, nest, pause and die. A test
 * builds a sequence from linear tweens that write to plain fields, steps the shared TweenWorld by
 * fixed deltas and compares the fields with values worked out by hand. Nothing moves until the
 * runner is stepped, so elements, loops and callbacks must be set before the first Step. Linear
 * easing keeps a value proportional to the time spent in its element.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenWorld w = new();
    private readonly List<string> calls = new();
    private float x, y, z, q;

    private ValueTween<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        w.Runner.To(get, set, end, duration).WithEasing(Easing.Linear);

    /// <summary>
    /// With starts together with the latest Then, at 1, and its later end, at 2, is where the wait
    /// begins. At and CallAt take absolute times inside the 2.5 seconds and so do not lengthen the
    /// sequence. "mid" is added last but fires before "end", because time decides and not the order
    /// of building.
    /// </summary>
    private TweenSequence Layout() =>
        w.Runner.NewSequence()
            .Then(Linear(() => x, v => x = v, 1f, 1f))       // 0 .. 1
            .Then(Linear(() => y, v => y = v, 1f, 0.5f))     // 1 .. 1.5
            .With(Linear(() => z, v => z = v, 1f, 1f))       // 1 .. 2
            .ThenWait(0.5f)                                   // 2 .. 2.5
            .At(0.25f, Linear(() => q, v => q = v, 1f, 0.5f)) // 0.25 .. 0.75
            .ThenCall(() => calls.Add("end"))                 // 2.5
            .CallAt(0.75f, () => calls.Add("mid"));

    /// <summary>
    /// At 1.25 x is done, y is 0.25 into its 0.5 seconds and so at 0.5, z is at 0.25, and q ended
    /// at 0.75, the moment "mid" fired.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0.5f, "")]
    [InlineData(1.25f, 1f, 0.5f, 0.25f, 1f, "mid")]
    [InlineData(1.75f, 1f, 1f, 0.75f, 1f, "mid")]
    [InlineData(2.25f, 1f, 1f, 1f, 1f, "mid")]
    [InlineData(2.5f, 1f, 1f, 1f, 1f, "mid end")]
    public void Elements_play_where_append_join_insert_and_wait_put_them(float time, float ex, float ey, float ez, float eq, string expectedCalls)
    {
        var s = Layout();
        Assert.Equal(2.5f, s.Duration);
        // The times are multiples of 0.25, which floats hold exactly, so the cast loses no step
        // and the values can be compared without tolerance.
        w.Step(0.25f, (int)(time / 0.25f));
        Assert.Equal((ex, ey, ez, eq), (x, y, z, q));
        Assert.Equal(expectedCalls, string.Join(" ", calls));
        Assert.Equal(time >= 2.5f, s.IsFinished);
    }

    [Fact]
    public void Appended_tweens_of_one_value_chain_from_where_the_previous_ended()
    {
        w.Runner.NewSequence()
            .Then(Linear(() => x, v => x = v, 5f, 1f))
            .Then(Linear(() => x, v => x = v, 2f, 1f));
        // At 1.5 the second tween is halfway from 5 to 2, which is 3.5. Had it read its start when
        // it was made, it would run from 0 to 2 and stand at 1.
        w.Step(0.5f, 3);
        Assert.Equal(3.5f, x, 5);
    }

    [Fact]
    public void A_nested_sequence_plays_as_one_element()
    {
        var inner = w.Runner.NewSequence()
            .Then(Linear(() => x, v => x = v, 1f, 1f))
            .With(Linear(() => y, v => y = v, 1f, 0.5f));
        // The inner sequence lasts as long as its longer tween, 1 second, so q runs from 1 to 2
        // and is half done at 1.5.
        var outer = w.Runner.NewSequence().Then(inner).Then(Linear(() => q, v => q = v, 1f, 1f));
        Assert.Equal(2f, outer.Duration);
        w.Step(0.75f);
        Assert.Equal((0.75f, 1f, 0f), (x, y, q));
        w.Step(0.75f);
        Assert.Equal((1f, 1f, 0.5f), (x, y, q));
    }

    [Fact]
    public void An_empty_sequence_finishes_on_the_next_update()
    {
        bool finished = false;
        // Zero duration does not finish the sequence while it is being built; that would be too
        // early for callbacks added later in the chain.
        var s = w.Runner.NewSequence().WhenFinished(() => finished = true);
        Assert.False(finished);
        w.Step(1 / 60f);
        Assert.True(finished);
        Assert.False(s.IsAlive);
    }

    [Fact]
    public void Restart_loops_snap_values_back_and_fire_callbacks_again()
    {
        // A start other than 0 tells a snap back to the start value from the 0 on which the second
        // tween ends.
        x = 0.2f;
        int starts = 0;
        var s = w.Runner.NewSequence()
            .Then(Linear(() => x, v => x = v, 1f, 0.5f))
            .Then(Linear(() => x, v => x = v, 0f, 0.5f))
            .ThenWait(0.5f)
            .CallAt(0f, () => starts++)
            .WithLoops(2);
        w.Step(0.25f, 4);
        Assert.Equal((0f, 1), (x, starts));
        // This reaches 1.5, the end of the first cycle. The sequence already stands at the start
        // of the second, so x is 0.2 again and the callback at 0 has fired twice.
        w.Step(0.25f, 2);
        Assert.Equal((0.2f, 2), (x, starts));
        w.Step(0.25f);
        Assert.Equal(0.6f, x, 5);
        w.Step(0.25f, 5);
        Assert.True(s.IsFinished);
        Assert.Equal((0f, 2), (x, starts));
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_through_its_elements_to_where_it_began()
    {
        var s = w.Runner.NewSequence()
            .Then(Linear(() => y, v => y = v, 1f, 0.5f))
            .Then(Linear(() => y, v => y = v, -1f, 0.5f))
            .WithLoops(2, LoopMode.Yoyo);
        w.Step(0.25f, 4);
        Assert.Equal(-1f, y);
        // A quarter second into the way back, the second tween is halfway between -1 and 1, so y
        // passes 0.
        w.Step(0.25f);
        Assert.Equal(0f, y, 5);
        w.Step(0.25f);
        Assert.Equal(1f, y, 5);
        w.Step(0.25f, 2);
        Assert.Equal(0f, y);
        Assert.True(s.IsFinished);
    }

    [Fact]
    public void Nested_tweens_move_only_with_their_sequence()
    {
        var t = Linear(() => x, v => x = v, 10f, 1f).Unscaled();
        var s = w.Runner.NewSequence().Then(t);
        Assert.Same(s, t.Sequence);
        // Only the unscaled clock advances here. The tween asks for that clock, but inside a
        // sequence it follows the sequence's scaled one and stays put.
        w.Runner.Update(0f, 0.5f);
        Assert.Equal(0f, x);
        s.Pause();
        w.Step(0.5f);
        Assert.Equal(0f, x);
        s.Resume();
        w.Step(0.5f);
        Assert.Equal(5f, x, 5);
        Assert.Equal(1, w.Runner.ActiveCount);
    }

    [Theory]
    [InlineData(false, 0.5f, 0f, false)]
    [InlineData(true, 1f, 1f, true)]
    public void A_sequence_killed_inside_its_own_callback_stops_cleanly(bool complete, float ex, float ey, bool finished)
    {
        // The callback captures the variable and not its value, so it sees the sequence assigned
        // below by the time it runs.
        TweenSequence s = null!;
        int kills = 0;
        bool didFinish = false;
        s = w.Runner.NewSequence()
            .Then(Linear(() => x, v => x = v, 1f, 1f))
            .CallAt(0.5f, () => s.Kill(complete))
            .Then(Linear(() => y, v => y = v, 1f, 1f))
            .WhenFinished(() => didFinish = true)
            .WhenKilled(() => kills++);
        // The kill comes on the second step, at 0.5. The other eight must neither move y nor run
        // the kill callback again.
        w.Step(0.25f, 10);
        Assert.Equal((ex, ey), (x, y));
        Assert.Equal(finished, didFinish);
        Assert.Equal(1, kills);
        Assert.Equal(0, w.Runner.ActiveCount);
    }

    [Fact]
    public void A_sequence_that_kills_itself_when_a_loop_ends_plays_no_further()
    {
        TweenSequence s = null!;
        s = w.Runner.NewSequence()
            .Then(Linear(() => x, v => x = v, 1f, 1f))
            .WithLoops(3)
            .WhenLoopDone(() => s.Kill());
        // The first loop ends on the fourth step. Had the second one played on, x would stand at
        // 0.5 and not at 1.
        w.Step(0.25f, 6);
        Assert.Equal(1f, x);
        Assert.Equal(1, s.CompletedLoops);
        Assert.False(s.IsAlive);
    }

    [Fact]
    public void Only_fresh_tweens_can_be_placed_and_only_before_the_sequence_starts()
    {
        var started = Linear(() => x, v => x = v, 1f, 1f);
        var endless = Linear(() => y, v => y = v, 1f, 1f).WithLoops(-1);
        w.Step(0.1f);
        var s = w.Runner.NewSequence();
        Assert.Throws<InvalidOperationException>(() => s.Then(started));
        // The tween is made on the spot, so it is refused for its endless loops, which would leave
        // the sequence without an end, and not for having started.
        Assert.Throws<ArgumentException>(() => s.Then(w.Runner.To(() => q, v => q = v, 1f, 1f).WithLoops(-1)));
        s.Then(Linear(() => z, v => z = v, 1f, 1f));
        w.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => s.Then(Linear(() => q, v => q = v, 1f, 1f)));
        Assert.True(endless.IsRunning);
    }
}
