/*
 * Checks how an animator advances through a clip: where playback starts, how time and speeds
 * combine, which events fire, what the sprite is shown and what disabling keeps. The tests put an
 * animator on a small JSON graph through AnimationKit, usually run the world's loop, and then read
 * the animator or the recording sprite. RunFrames steps by 1/60 s, so 30 frames are 0.5 s, and the
 * expected values follow from that step.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public class PlaybackTests
{
    /// <summary>
    /// The run clip takes 8 / 10 = 0.8 s and has an event on each frame that passes the frame's
    /// position, so the collected numbers show which points were crossed. Its sheet frames are the
    /// position plus 10. There are no transitions, so PlayState alone changes the state.
    /// </summary>
    private const string RunAndJump = """
        { "parameters": [ { "name": "move", "type": "bool" } ],
          "states": [
            { "name": "run", "clip": { "sheet": "hero", "frames": [10, 11, 12, 13, 14, 15, 16, 17], "fps": 10, "loop": true },
              "events": [ { "frame": 0, "handler": "Step", "int": 0 }, { "frame": 1, "handler": "Step", "int": 1 },
                          { "frame": 2, "handler": "Step", "int": 2 }, { "frame": 3, "handler": "Step", "int": 3 },
                          { "frame": 4, "handler": "Step", "int": 4 }, { "frame": 5, "handler": "Step", "int": 5 },
                          { "frame": 6, "handler": "Step", "int": 6 }, { "frame": 7, "handler": "Step", "int": 7 } ] },
            { "name": "jump", "clip": { "sheet": "hero", "frames": [20, 21, 22, 23], "fps": 10 } } ] }
        """;

    [Fact]
    public void Playing_a_state_from_a_normalised_time_starts_there_and_fires_only_what_follows()
    {
        var kit = new AnimationKit();
        var (animator, sprite) = kit.Animated(AnimationKit.Graph(RunAndJump));
        var steps = new List<int>();
        animator.Handlers.On("Step", (int f) => steps.Add(f));
        kit.World.Loop.RunFrames(3);
        // Drops the steps fired since the default state began, so the list holds just what the
        // jump to 0.5 causes.
        steps.Clear();

        animator.PlayState("run", 0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime);
        // 0.5 is frame 4, and 0.1 s of a 0.8 s clip adds 0.125, which reaches 0.625, the start of
        // frame 5. The event at the starting point fires as well as the one reached.
        kit.World.Loop.RunFrames(6); // one clip frame further

        Assert.Equal(new[] { 4, 5 }, steps);
        Assert.Equal(("hero", 15), sprite.Shown[^1]);

        steps.Clear();
        animator.Restart(0.25f);
        // 0.25 is frame 2; a single step adds about 0.02, well short of frame 3 at 0.375.
        kit.World.Loop.RunFrame(1 / 60f);
        Assert.Equal(new[] { 2 }, steps);
        Assert.Equal(("hero", 12), sprite.Shown[^1]);
    }

    [Theory]
    [InlineData("run", 0.5f, 0.5f)]
    [InlineData("run", 1.5f, 1.5f)]  // a loop counts passes
    [InlineData("jump", 3f, 1f)]     // a one-shot clip stops at its end
    [InlineData("jump", -1f, 0f)]
    [InlineData("run", float.NaN, 0f)]
    public void The_start_time_of_a_played_state_is_kept_within_its_clip(string state, float start, float expected)
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(RunAndJump));
        animator.PlayState(state, start);
        Assert.Equal(state, animator.CurrentStateName);
        Assert.Equal(expected, animator.NormalizedTime);
    }

    [Fact]
    public void Playing_an_unknown_state_is_reported_once_and_changes_nothing()
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(RunAndJump));
        animator.PlayState("fly");
        animator.PlayState("fly");
        // The graph names no default state, so the first one listed is current and must stay so.
        Assert.Equal("run", animator.CurrentStateName);
        var warning = Assert.Single(kit.Warnings);
        Assert.Contains(AnimationKit.Source, warning);
        Assert.Contains("'fly'", warning);
    }

    /// <summary>
    /// 90 frames are 1.5 s: 1.5 / 0.8 = 1.875 passes for the loop, while 1.5 / 0.4 = 3.75 for the
    /// one-shot is held at 1.
    /// </summary>
    [Theory]
    [InlineData("run", 1.875f, 0.8f)]
    [InlineData("jump", 1f, 0.4f)]
    public void Normalised_time_counts_loops_and_holds_at_the_end_of_a_one_shot(string state, float after1_5s, float clipLength)
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(RunAndJump));
        animator.PlayState(state);
        kit.World.Loop.RunFrames(90);
        Assert.Equal(after1_5s, animator.NormalizedTime, 3);
        Assert.Equal(clipLength, animator.ClipLength, 5);
    }

    /// <summary>
    /// The looping clip lasts 1 s, so normalised time equals seconds times the three factors: in
    /// the fifth row 0.5 × 2 × 0.5 × 2 = 1. A negative product holds the time at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 1f, 3f, 1.5f)]
    [InlineData(2f, 0.5f, 2f, 1f)]
    [InlineData(-1f, 1f, 1f, 0f)]   // backwards counts as stopped
    [InlineData(1f, 1f, -2f, 0f)]
    public void Playback_speed_state_speed_and_speed_parameter_multiply(float playback, float stateSpeed, float parameter, float after0_5s)
    {
        var kit = new AnimationKit();
        // Invariant formatting writes 0.5 with a point whatever the machine's culture; a decimal
        // comma would break the JSON.
        var graph = AnimationKit.Graph(FormattableString.Invariant($$"""
            { "parameters": [ { "name": "rate", "type": "float", "default": 1 } ],
              "states": [ { "name": "s", "speed": {{stateSpeed}}, "speedParameter": "rate",
                            "clip": { "sheet": "h", "frames": [0, 1, 2, 3, 4, 5, 6, 7, 8, 9], "fps": 10, "loop": true } } ] }
            """));
        var (animator, _) = kit.Animated(graph);
        animator.PlaybackSpeed = playback;
        animator.Set("rate", parameter);
        kit.World.Loop.RunFrames(30);
        Assert.Equal(after0_5s, animator.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Only_an_unscaled_animator_moves_while_the_game_is_paused(bool unscaled, float after0_5s)
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(AnimationKit.OneState(10, 10, loop: true)), setUp: a => a.UsesUnscaledTime = unscaled);
        // Scaled time stands still at scale 0 while frames go on running, so progress has to come
        // from unscaled time.
        kit.World.Clock.TimeScale = 0;
        kit.World.Loop.RunFrames(30);
        Assert.Equal(after0_5s, animator.NormalizedTime, 3);
    }

    [Fact]
    public void The_sprite_is_told_the_sheet_frame_only_when_it_changes()
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "states": [ { "name": "s", "clip": { "sheet": "bat", "frames": [7, 3, 3, 9], "fps": 10, "loop": true } } ] }
            """);
        var (_, sprite) = kit.Animated(graph);
        kit.World.Loop.RunFrames(59); // just under 1 s: two and a half passes
        // Positions 1 and 2 both show sheet frame 3, so stepping between them sends nothing and a
        // full pass gives three entries: 7, 3 and 9. The third pass has got as far as 3.
        Assert.Equal(new[] { 7, 3, 9, 7, 3, 9, 7, 3 }, sprite.Shown.Select(s => s.Frame));
        Assert.All(sprite.Shown, s => Assert.Equal("bat", s.Sheet));
    }

    [Fact]
    public void A_sprite_added_after_the_animator_is_found_on_the_first_frame()
    {
        var kit = new AnimationKit();
        var obj = kit.World.CreateObject("late");
        // The object has no sprite at this point, so a single lookup made here would find none and
        // nothing would be shown.
        obj.AddComponent<GraphAnimator>(a => a.Graph = AnimationKit.Graph(AnimationKit.OneState(2, 10, loop: true)));
        var sprite = obj.AddComponent<RecordingSprite>();
        kit.World.Loop.RunFrame(1 / 60f);
        Assert.Equal(new[] { ("sheet", 10) }, sprite.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_returns_to_the_default_state_and_parameters_unless_told_to_keep_them(bool keep)
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "parameters": [ { "name": "move", "type": "bool" } ],
              "states": [ { "name": "idle", "clip": { "sheet": "h", "frames": [0], "fps": 1, "loop": true } },
                          { "name": "run", "clip": { "sheet": "h", "frames": [1], "fps": 1, "loop": true } } ],
              "transitions": [ { "from": "idle", "to": "run", "conditions": [ { "parameter": "move", "test": "true" } ] } ] }
            """);
        var (animator, _) = kit.Animated(graph, setUp: a => a.KeepStateWhenDisabled = keep);
        animator.Set("move", true);
        kit.World.Loop.RunFrame(1 / 60f);
        Assert.True(animator.IsInState("run"));

        animator.Object.Activate(false);
        animator.Object.Activate(true);

        // No frame runs between enabling and these checks. If the flag were kept but the state
        // reset, a frame would take the transition back to run and hide the difference.
        Assert.Equal(keep ? "run" : "idle", animator.CurrentStateName);
        Assert.Equal(keep, animator.ReadFlag("move"));
    }

    [Fact]
    public void A_flag_set_when_the_object_is_enabled_again_survives_the_reset_whatever_the_component_order()
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "parameters": [ { "name": "glow", "type": "bool" } ],
              "states": [ { "name": "s", "clip": { "sheet": "h", "frames": [0], "fps": 1, "loop": true } } ] }
            """);
        var obj = kit.World.Instantiate(new Template("torch", root =>
        {
            root.AddComponent<FlagOnEnable>(); // before the animator: its messages come first
            root.AddComponent<GraphAnimator>(a => a.Graph = graph);
        }));
        var animator = obj.GetComponent<GraphAnimator>()!;
        // Covers the first enabling; the switch off and on below covers a later one, where the
        // reset has a set flag to clear.
        Assert.True(animator.ReadFlag("glow"));

        obj.Activate(false);
        obj.Activate(true);
        Assert.True(animator.ReadFlag("glow"));
    }

    /// <summary>
    /// Sets the flag from its own OnEnabled, ahead of the animator's. A reset done in the
    /// animator's OnEnabled would come later and wipe the flag, so it has to happen earlier.
    /// </summary>
    private sealed class FlagOnEnable : Component
    {
        protected internal override void OnEnabled() => GetComponent<GraphAnimator>()!.Set("glow", true);
    }
}
