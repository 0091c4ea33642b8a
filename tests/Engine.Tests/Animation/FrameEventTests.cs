/*
 * Tests when and in what order clip events reach their handlers. Each test builds a world with
 * AnimationKit, registers handlers by name that write to a journal or counter, steps the loop by
 * known times and compares what was recorded. Expected results come from clip position, which is
 * elapsed time times fps times playback speed. An animator enters its first state in the first
 * frame run, so handlers for frame 0 are registered before that, except where a late or missing
 * handler is the point.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.Platform;

namespace Engine.Tests.Animation;

public class FrameEventTests
{
    /// <summary>
    /// Each event carries its own frame number as its argument, so the handler can tell which one
    /// fired. In these raw strings, double braces insert a value and single braces are JSON.
    /// </summary>
    private static string EventsOnEveryFrame(int frames) =>
        string.Join(", ", Enumerable.Range(0, frames).Select(f => $$"""{ "frame": {{f}}, "handler": "Step", "int": {{f}} }"""));

    [Theory]
    [InlineData(1f, 0.05f)]   // half a clip frame per game frame: one event at a time
    [InlineData(2f, 0.125f)]  // two and a half clip frames per game frame: several at once
    [InlineData(3f, 0.3f)]    // nine per game frame: more than a whole pass of the loop
    public void Events_fire_in_order_once_each_in_the_frame_that_reaches_them_across_loop_wraps(float speed, float frameLength)
    {
        const int frames = 8;
        const float fps = 10;
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(AnimationKit.OneState(frames, fps, loop: true, EventsOnEveryFrame(frames))));
        animator.PlaybackSpeed = speed;
        var fired = new List<(int GameFrame, int ClipFrame)>();
        // Declared outside the loop because the handler captures it; the loop below advances this
        // same variable, so each event is stamped with the game frame it fired in.
        int gameFrame = 0;
        animator.Handlers.On("Step", (int f) => fired.Add((gameFrame, f)));

        const int gameFrames = 12;
        for (gameFrame = 1; gameFrame <= gameFrames; gameFrame++) kit.World.Loop.RunFrame(frameLength);

        // The clip position after game frame j is j * rate; the event at position p fires in the first frame
        // that reaches it (frame 0 of the first pass fires on entering the state, in the first frame).
        double rate = speed * fps * frameLength;
        // With speed 2 and 0.125 s frames the rate is 2.5: position 3 is first reached in game
        // frame 2 (3 / 2.5 = 1.2, rounded up), and position 8 in game frame 4 as clip frame 0 of
        // the second pass. Twelve frames reach position 30, so 31 events are expected.
        var expected = new List<(int, int)>();
        for (int p = 0; p <= (int)Math.Floor(gameFrames * rate); p++)
            expected.Add((p == 0 ? 1 : (int)Math.Ceiling(p / rate), p % frames));
        // Comparing whole lists catches a missing, repeated, late or misordered event alike.
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void An_event_at_the_end_of_a_one_shot_clip_fires_once_and_a_frame_zero_event_fires_on_every_entry()
    {
        var kit = new AnimationKit();
        // End is listed before Begin, yet Begin is expected first: events fire by their position
        // in the clip, not by their order in the JSON.
        var graph = AnimationKit.Graph("""
            { "parameters": [ { "name": "again", "type": "trigger" } ],
              "states": [ { "name": "attack", "clip": { "sheet": "a", "frames": [0, 1, 2, 3], "fps": 20 },
                            "events": [ { "time": 1, "handler": "End" }, { "frame": 0, "handler": "Begin" } ] } ],
              "transitions": [ { "from": "*", "to": "attack", "selfRestart": true, "conditions": [ { "parameter": "again", "test": "set" } ] } ] }
            """);
        var (animator, _) = kit.Animated(graph);
        var journal = new List<string>();
        animator.Handlers.On("Begin", () => journal.Add("Begin"));
        animator.Handlers.On("End", () => journal.Add("End"));

        kit.World.Loop.RunFrames(30); // 0.5 s: the 0.2 s clip ends and holds its last frame
        // The clip holds its last frame for another 0.3 s, and End must not fire again in that
        // time.
        Assert.Equal(new[] { "Begin", "End" }, journal);

        // The transition from "*" with selfRestart re-enters attack although it is already the
        // current state. One trigger gives one more pass, so each event is added once.
        animator.Trigger("again");
        kit.World.Loop.RunFrames(30);
        Assert.Equal(new[] { "Begin", "End", "Begin", "End" }, journal);
    }

    [Theory]
    [InlineData("\"bool\": true", "bool:True")]
    [InlineData("\"int\": -3", "int:-3")]
    [InlineData("\"float\": 0.25", "float:0.25")]
    [InlineData("\"string\": \"Slash\"", "string:Slash")]
    [InlineData("", "none")]
    public void Handlers_receive_the_event_argument_and_a_no_argument_handler_takes_any_event(string argument, string expected)
    {
        var kit = new AnimationKit();
        // The comma is written only when an argument follows; otherwise the JSON would end in a
        // stray one.
        string separator = argument.Length > 0 ? ", " : "";
        var (animator, _) = kit.Animated(AnimationKit.Graph(AnimationKit.OneState(2, 10, loop: false,
            $$"""{ "frame": 1, "handler": "Hit"{{separator}}{{argument}} }""")));
        var got = new List<string>();
        // All five handlers share one name and differ only in what they take, so the event's
        // argument type decides which typed one runs.
        animator.Handlers.On("Hit", (bool b) => got.Add($"bool:{b}"));
        animator.Handlers.On("Hit", (int i) => got.Add($"int:{i}"));
        // Invariant formatting keeps the decimal point the same in every culture.
        animator.Handlers.On("Hit", (float f) => got.Add(FormattableString.Invariant($"float:{f}")));
        animator.Handlers.On("Hit", (string s) => got.Add($"string:{s}"));
        animator.Handlers.On("Hit", () => got.Add("any"));

        // Twenty frames outlast the 0.2 s clip, and since it does not loop, its event fires just
        // once.
        kit.World.Loop.RunFrames(20);

        // The matching typed handler comes first, then the one without an argument; an event with
        // no argument reaches only the latter.
        Assert.Equal(expected == "none" ? new[] { "any" } : new[] { expected, "any" }, got);
    }

    [Fact]
    public void A_missing_handler_or_a_mismatched_argument_is_reported_once_with_the_file_and_the_rest_keeps_running()
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph(AnimationKit.OneState(4, 20, loop: true, """
            { "frame": 0, "handler": "Known" }, { "frame": 1, "handler": "Missing" }, { "frame": 2, "handler": "Typed", "int": 1 }
            """));
        int known = 0;
        // Both objects share one graph, so "once" is tested across objects as well as across
        // passes of the loop.
        for (int i = 0; i < 2; i++)
        {
            var (animator, _) = kit.Animated(graph, $"bat{i}");
            animator.Handlers.On("Known", () => known++);
            animator.Handlers.On("Typed", (bool _) => throw new InvalidOperationException("never called"));
        }

        kit.World.Loop.RunFrames(59); // just under 1 s: five passes of the 0.2 s clip, for each of the two objects

        // Passes begin at 0, 0.2, 0.4, 0.6 and 0.8 s, five for each of two objects. A sixtieth
        // frame would reach 1 s and the start of a sixth pass.
        Assert.Equal(10, known);
        var warnings = kit.Warnings;
        // One warning for each faulty event, though each of them comes up ten times in this run.
        Assert.Equal(2, warnings.Count);
        Assert.Single(warnings, w => w.Contains(AnimationKit.Source) && w.Contains("'Missing'"));
        Assert.Single(warnings, w => w.Contains(AnimationKit.Source) && w.Contains("'Typed'") && w.Contains("takes a bool"));
        // An exception in a handler is logged as an error, so zero errors also shows that the bool
        // handler was never called with the int.
        Assert.Equal(0, kit.World.Log.Errors);
    }

    [Fact]
    public void A_handler_registered_after_a_miss_is_found()
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(AnimationKit.OneState(2, 20, loop: true, """{ "frame": 0, "handler": "Late" }""")));
        kit.World.Loop.RunFrames(6); // one pass with no handler
        int calls = 0;
        // Registered after the event has already failed to find a handler; a lookup that
        // remembered that miss for good would leave calls at 0.
        animator.Handlers.On("Late", () => calls++);
        kit.World.Loop.RunFrames(12); // two more passes
        // Two frames at 20 fps last 0.1 s, or six game frames, so twelve more bring two further
        // loop starts.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_the_event_and_the_walk_goes_on()
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(AnimationKit.OneState(3, 60, loop: false, """
            { "frame": 1, "handler": "Boom" }, { "frame": 2, "handler": "After" }
            """)));
        bool after = false;
        animator.Handlers.On("Boom", () => throw new InvalidOperationException("bad hit"));
        animator.Handlers.On("After", () => after = true);

        // 0.1 s at 60 fps covers six clip frames, past the end of this three-frame clip, so After
        // is due in the same walk in which Boom throws.
        kit.World.Loop.RunFrame(0.1f); // both events in one step

        Assert.True(after);
        // One error line must hold both the handler's name and the exception's message.
        Assert.Single(kit.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Boom'") && l.Message.Contains("bad hit"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_handler_changing_the_state_stops_the_walk_but_one_changing_a_parameter_does_not(bool changesState)
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "parameters": [ { "name": "go", "type": "bool" } ],
              "states": [
                { "name": "a", "clip": { "sheet": "a", "frames": [0, 1, 2, 3], "fps": 60 },
                  "events": [ { "frame": 1, "handler": "Switch" }, { "frame": 2, "handler": "Rest" } ] },
                { "name": "b", "clip": { "sheet": "b", "frames": [0, 1], "fps": 60 },
                  "events": [ { "frame": 0, "handler": "EnterB" } ] } ],
              "transitions": [ { "from": "a", "to": "b", "conditions": [ { "parameter": "go", "test": "true" } ] } ] }
            """);
        var (animator, sprite) = kit.Animated(graph);
        var journal = new List<string>();
        animator.Handlers.On("Switch", () =>
        {
            journal.Add("Switch");
            // PlayState leaves a at once, while Set only makes the transition's condition true, to
            // be acted on after the walk.
            if (changesState) animator.PlayState("b");
            else animator.Set("go", true);
        });
        animator.Handlers.On("Rest", () => journal.Add("Rest"));
        animator.Handlers.On("EnterB", () => journal.Add("EnterB"));

        // 0.05 s at 60 fps is three clip frames, so the events on frames 1 and 2 are both due in
        // this step.
        kit.World.Loop.RunFrame(0.05f); // three clip frames in one step

        // Changing state drops a's remaining events, so Rest is missing; changing the parameter
        // lets Rest run first. EnterB follows within the same step either way.
        Assert.Equal(changesState ? new[] { "Switch", "EnterB" } : new[] { "Switch", "Rest", "EnterB" }, journal);
        Assert.True(animator.IsInState("b"));
        Assert.Equal(("b", 0), sprite.Shown[^1]);
    }

    [Fact]
    public void A_handler_that_deactivates_the_object_stops_the_walk()
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(AnimationKit.OneState(4, 60, loop: false, """
            { "frame": 1, "handler": "Finish" }, { "frame": 2, "handler": "Rest" }
            """)));
        var journal = new List<string>();
        // Deactivates the animator's own object from inside its event walk, while Rest is still
        // due in the same step.
        animator.Handlers.On("Finish", () => { journal.Add("Finish"); animator.Object.Activate(false); });
        animator.Handlers.On("Rest", () => journal.Add("Rest"));

        kit.World.Loop.RunFrame(0.05f);

        Assert.Equal(new[] { "Finish" }, journal);
        // The system must have let go of the animator by the end of that frame.
        Assert.Equal(0, kit.System.AnimatorCount);
    }

    [Fact]
    public void Components_owed_their_first_frame_get_it_before_a_handler_runs()
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(AnimationKit.OneState(2, 10, loop: true, """{ "frame": 0, "handler": "Ping" }""")));
        var journal = new List<string>();
        // Added during the frame pass, so the loop would give it its first frame only next frame.
        var adder = animator.Object.AddComponent<FrameHook>();
        // The new component shares the test's journal, so its calls are recorded in the order they
        // happen.
        adder.Action = () => animator.Object.AddComponent<Listener>(l => l.Journal = journal);

        kit.World.Loop.RunFrame(1 / 60f);

        // Both entries come from a single game frame: the frame-0 event reaches a listener added
        // in that frame, but only after its OnFirstFrame has run.
        Assert.Equal(new[] { "Listener:FirstFrame", "Listener:Ping" }, journal);
    }

    private sealed class FrameHook : Component
    {
        public Action? Action { get; set; }

        protected internal override void OnFrame()
        {
            // Cleared after the call, so later frames would not add a second listener.
            Action?.Invoke();
            Action = null;
        }
    }

    private sealed class Listener : Component
    {
        public List<string> Journal { get; set; } = new();

        /// <summary>
        /// Subscribes on creation, before the first frame is owed, which is what lets Ping find it
        /// so early. The object must already have a GraphAnimator, or this throws.
        /// </summary>
        protected internal override void OnCreated() =>
            GetComponent<GraphAnimator>()!.Handlers.On("Ping", () => Journal.Add("Listener:Ping"), this);

        protected internal override void OnFirstFrame() => Journal.Add("Listener:FirstFrame");
    }
}
