/*
 * Checks how a UIStates switches groups of scene objects by key: the chosen entry's objects are
 * shown and the other entries' objects hidden, then OnStateChanged is raised, and the caller's
 * callback runs last. xUnit builds a new instance for each test, so the entries, the objects and
 * the raised list start fresh. That list records the key of the entry applied, which can differ
 * from the key requested.
 */
using Engine.Objects;
using Lanternwake.Utils;

namespace Game.Tests.Foundation;

public sealed class UIStatesTests : IDisposable
{
    private readonly GameTestWorld game = new(_ => { });
    private readonly SceneObject a1, a2, b1, shared, outsider;
    private readonly UIStates<string> states;
    private readonly List<string> raised = new();

    public UIStatesTests()
    {
        a1 = Make("a1");
        a2 = Make("a2");
        b1 = Make("b1");
        shared = Make("shared");
        outsider = Make("outsider");
        // The shared object sits in A and B, so hiding the other entries must not leave it hidden.
        // The null in B must be passed over, and C has no objects, so choosing it hides the listed
        // ones.
        states = new UIStates<string>
        {
            entries = new[]
            {
                Entry("A", a1, a2, shared),
                Entry("B", b1, null, shared),
                Entry("C"),
            },
        };
        // Subscribed before a test adds its own listener, so a key is recorded ahead of whatever
        // that listener does.
        states.OnStateChanged += raised.Add;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Shows_the_chosen_entry_and_hides_the_rest_leaving_unlisted_objects_alone()
    {
        // Switched off by hand, so a pass that turned on unlisted objects would show.
        outsider.Activate(false);
        states.SetState("B");
        Assert.Equal(new[] { false, false, true, true, false }, Shown());

        states.SetState("C");
        Assert.Equal(new[] { false, false, false, false, false }, Shown());

        states.SetState("A");
        Assert.Equal(new[] { true, true, false, true, false }, Shown());
        Assert.Equal(new[] { "B", "C", "A" }, raised);
    }

    [Fact]
    public void The_same_key_twice_does_nothing_unless_forced()
    {
        int calls = 0;
        states.SetState("A", () => calls++);
        // Acts as a probe: a pass that ran again would turn a1 back on, as the forced one below
        // does.
        a1.Activate(false);

        states.SetState("A", () => calls++);
        Assert.Equal(1, calls);
        Assert.Single(raised);
        Assert.False(a1.ActiveSelf);
        Assert.Equal("A", states.Value);

        states.SetStateImmediately("A", () => calls++);
        Assert.Equal(2, calls);
        Assert.Equal(new[] { "A", "A" }, raised);
        Assert.True(a1.ActiveSelf);
    }

    [Fact]
    public void An_unknown_key_falls_back_to_the_first_entry_while_Value_keeps_the_request()
    {
        states.SetState("B");
        states.SetState("missing");

        Assert.Equal("missing", states.Value);
        Assert.Equal(new[] { "B", "A" }, raised);
        Assert.Equal(new[] { true, true, false, true, true }, Shown());

        // The applied entry's key differs from the request, so asking again runs the whole pass again.
        int calls = 0;
        states.SetState("missing", () => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(new[] { "B", "A", "A" }, raised);
    }

    [Fact]
    public void A_listener_requesting_another_key_runs_a_nested_pass_before_the_outer_callback()
    {
        bool redirected = false;
        states.OnStateChanged += key =>
        {
            if (key != "A" || redirected) return;
            redirected = true;
            // Runs to its end inside the raise of A, so B's objects are in place when the callback
            // of the outer call reads them.
            states.SetState("B");
        };
        bool bShownAtCallback = false;

        states.SetState("A", () => bShownAtCallback = b1.ActiveSelf && !a1.ActiveSelf);

        Assert.Equal(new[] { "A", "B" }, raised);
        Assert.True(bShownAtCallback);
        Assert.Equal("B", states.Value);
        Assert.Equal(new[] { false, false, true, true, true }, Shown());
    }

    [Fact]
    public void A_failing_listener_ends_the_pass_with_an_error_and_the_caller_carries_on()
    {
        states.OnStateChanged += _ => throw new InvalidOperationException("boom");
        bool called = false;

        states.SetState("B", () => called = true);

        // The objects were switched before the event was raised, so the throw costs the callback
        // but not the new view.
        Assert.False(called);
        Assert.True(b1.ActiveSelf);
        Assert.False(a1.ActiveSelf);
        Assert.Contains(game.Logs.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Empty_lists_and_destroyed_objects_are_skipped()
    {
        var empty = new UIStatesBool();
        bool called = false;
        empty.SetState(true, () => called = true);
        // With no entry to apply the callback is not run, yet Value still takes the request.
        Assert.False(called);
        Assert.True(empty.Value);

        b1.Destroy();
        game.Frames(1);
        states.SetState("B");
        Assert.True(shared.ActiveSelf);
        Assert.False(a1.ActiveSelf);
    }

    private bool[] Shown() => new[] { a1, a2, b1, shared, outsider }.Select(o => o.ActiveSelf).ToArray();

    private SceneObject Make(string name) => game.World.CreateObject(name);

    private static UIStates<string>.UIState Entry(string key, params SceneObject?[] objects) =>
        new() { Key = key, ShowObjects = objects };
}
