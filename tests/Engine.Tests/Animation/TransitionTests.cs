/*
 * Checks when an animator leaves a state: on bools, triggers, numbers, exit times and transitions
 * from any state, and how names the graph lacks are treated. The tests set parameters, run the
 * loop in 1/60 s steps and then read the current state. Transitions are taken while a frame runs,
 * not in the call that sets a parameter, so the order of setting and running matters. Several
 * frame counts stop just before or after a transition is due, and changing a clip's length or rate
 * shifts that moment.
 */
using Engine.Animation;
using Engine.Platform;

namespace Engine.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// Idle and run loop and follow the bool; hit plays once for 2 / 10 = 0.2 s, can be entered
    /// from any state and leaves on its exit time with no condition.
    /// </summary>
    private const string HeroGraph = """
        {
          "parameters": [
            { "name": "move", "type": "bool" },
            { "name": "hurt", "type": "trigger" }
          ],
          "defaultState": "idle",
          "states": [
            { "name": "idle", "clip": { "sheet": "hero", "frames": [0, 1, 2, 3], "fps": 8, "loop": true } },
            { "name": "run",  "clip": { "sheet": "hero", "frames": [4, 5, 6, 7], "fps": 8, "loop": true } },
            { "name": "hit",  "clip": { "sheet": "hero", "frames": [8, 9], "fps": 10 } }
          ],
          "transitions": [
            { "from": "*", "to": "hit", "conditions": [ { "parameter": "hurt", "test": "set" } ] },
            { "from": "idle", "to": "run", "conditions": [ { "parameter": "move", "test": "true" } ] },
            { "from": "run", "to": "idle", "conditions": [ { "parameter": "move", "test": "false" } ] },
            { "from": "hit", "to": "idle", "exitTime": 1 }
          ]
        }
        """;

    [Fact]
    public void A_bool_moves_between_states_within_the_frame_it_is_set()
    {
        var kit = new AnimationKit();
        var (animator, sprite) = kit.Animated(AnimationKit.Graph(HeroGraph));
        kit.World.Loop.RunFrames(3);
        Assert.Equal("idle", animator.CurrentStateName);

        animator.Set("move", true);
        kit.World.Loop.RunFrame(1 / 60f);
        Assert.True(animator.IsInState("run"));
        // Sheet frame 4 is run's first, so one loop step both takes the transition and shows the
        // new clip.
        Assert.Equal(("hero", 4), sprite.Shown[^1]);

        animator.Set("move", false);
        kit.World.Loop.RunFrame(1 / 60f);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_and_an_exit_time_returns_when_the_clip_ends()
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(HeroGraph));
        animator.Trigger("hurt");
        // The trigger reads as set straight away; it is the transition in the next frame that
        // clears it.
        Assert.True(animator.ReadFlag("hurt"));

        kit.World.Loop.RunFrame(1 / 60f);
        Assert.True(animator.IsInState("hit"));
        Assert.False(animator.ReadFlag("hurt"));

        // The 0.2 s clip reaches its end in the 12th frame counting the one that entered it: not before.
        kit.World.Loop.RunFrames(10);
        // The entering frame plus ten make 11 / 60 = 0.183 s, short of 0.2; one more reaches it.
        Assert.True(animator.IsInState("hit"));
        kit.World.Loop.RunFrame(1 / 60f);
        Assert.True(animator.IsInState("idle"));
        kit.World.Loop.RunFrames(30);
        // Half a second more in idle shows that the used trigger does not send it back to hit.
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void A_trigger_no_transition_uses_yet_stays_set_until_one_does_or_it_is_cleared()
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "parameters": [ { "name": "jump", "type": "trigger" }, { "name": "grounded", "type": "bool" } ],
              "states": [ { "name": "air", "clip": { "sheet": "h", "frames": [0], "fps": 1, "loop": true } },
                          { "name": "jump", "clip": { "sheet": "h", "frames": [1], "fps": 1, "loop": true } } ],
              "transitions": [ { "from": "air", "to": "jump", "conditions": [ { "parameter": "grounded", "test": "true" },
                                                                              { "parameter": "jump", "test": "set" } ] } ] }
            """);
        var (animator, _) = kit.Animated(graph);
        animator.Trigger("jump");
        // The trigger's own condition holds, but grounded is false. Both conditions must hold
        // before the transition is taken, and a trigger is used up by the transition and not by
        // the test, so it must survive these frames.
        kit.World.Loop.RunFrames(5);
        Assert.True(animator.IsInState("air"));
        Assert.True(animator.ReadFlag("jump"));

        animator.ClearTrigger("jump");
        animator.Set("grounded", true);
        kit.World.Loop.RunFrames(5);
        // Grounded is now true, so the cleared trigger is the one thing that keeps the state in
        // air.
        Assert.True(animator.IsInState("air"));

        animator.Trigger("jump");
        kit.World.Loop.RunFrame(1 / 60f);
        Assert.True(animator.IsInState("jump"));
        Assert.False(animator.ReadFlag("jump"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_any_state_transition_restarts_its_own_target_only_when_allowed(bool selfRestart)
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph(FormattableString.Invariant($$"""
            { "parameters": [ { "name": "attack", "type": "bool" } ],
              "states": [ { "name": "idle", "clip": { "sheet": "h", "frames": [0, 1], "fps": 10, "loop": true } },
                          { "name": "attack", "clip": { "sheet": "h", "frames": [2, 3, 4, 5], "fps": 10, "loop": true },
                            "events": [ { "frame": 0, "handler": "Swing" } ] } ],
              "transitions": [ { "from": "*", "to": "attack", "selfRestart": {{(selfRestart ? "true" : "false")}},
                                 "conditions": [ { "parameter": "attack", "test": "true" } ] } ] }
            """));
        var (animator, _) = kit.Animated(graph);
        int swings = 0;
        animator.Handlers.On("Swing", () => swings++);
        animator.Set("attack", true);

        // 10 frames are 0.167 s of a 0.4 s clip, so the loop cannot come round and fire frame 0
        // again by itself; extra swings have to come from re-entry.
        kit.World.Loop.RunFrames(10);

        Assert.True(animator.IsInState("attack"));
        if (selfRestart)
        {
            Assert.Equal(10, swings); // re-entered every frame while the flag holds
            // Each entry starts at 0 and advances one step in that same frame: (1 / 60) / 0.4 =
            // 0.042.
            Assert.InRange(animator.NormalizedTime, 0.04f, 0.05f);
        }
        else
        {
            Assert.Equal(1, swings);
            // Entered in the first frame and left to run: 0.167 / 0.4 = 0.417.
            Assert.InRange(animator.NormalizedTime, 0.35f, 0.45f);
        }
    }

    /// <summary>
    /// The int rows try greater and less at the limit itself, where both must fail. As a double 0.1
    /// differs from 0.1f, so the two 0.1 rows require equality to be judged at float precision.
    /// </summary>
    [Theory]
    [InlineData("int", "greater", "2", 3, true)]
    [InlineData("int", "greater", "2", 2, false)]
    [InlineData("int", "less", "2", 1, true)]
    [InlineData("int", "less", "2", 2, false)]
    [InlineData("int", "equals", "2", 2, true)]
    [InlineData("int", "equals", "2", 3, false)]
    [InlineData("int", "notEquals", "2", 3, true)]
    [InlineData("int", "notEquals", "2", 2, false)]
    [InlineData("float", "greater", "0.5", 0.75f, true)]
    [InlineData("float", "greater", "0.5", 0.25f, false)]
    [InlineData("float", "less", "-0.5", -1f, true)]
    [InlineData("float", "less", "-0.5", 0f, false)]
    [InlineData("float", "equals", "0.1", 0.1f, true)]
    [InlineData("float", "notEquals", "0.1", 0.1f, false)]
    public void Number_conditions_compare_the_parameter_with_the_value(string type, string test, string value, float set, bool moves)
    {
        var kit = new AnimationKit();
        // The default of 100 exposes a lost Set: in the row with 'less' 2 and a set value of 1,
        // 100 would not move. The value arrives as text and goes into the JSON as written, so no
        // number formatting is involved.
        var graph = AnimationKit.Graph($$"""
            { "parameters": [ { "name": "p", "type": "{{type}}", "default": 100 } ],
              "states": [ { "name": "a", "clip": { "sheet": "h", "frames": [0], "fps": 1, "loop": true } },
                          { "name": "b", "clip": { "sheet": "h", "frames": [1], "fps": 1, "loop": true } } ],
              "transitions": [ { "from": "a", "to": "b", "conditions": [ { "parameter": "p", "test": "{{test}}", "value": {{value}} } ] } ] }
            """);
        var (animator, _) = kit.Animated(graph);
        // The cast makes the call's type match the parameter's; a mismatch such as an int set on a
        // bool parameter is ignored.
        if (type == "int") animator.Set("p", (int)set);
        else animator.Set("p", set);

        kit.World.Loop.RunFrame(1 / 60f);

        Assert.Equal(moves ? "b" : "a", animator.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_loop_is_met_once_per_pass_when_its_point_is_passed()
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "parameters": [ { "name": "ready", "type": "bool" } ],
              "states": [ { "name": "idle", "clip": { "sheet": "h", "frames": [0, 1, 2, 3], "fps": 4, "loop": true } },
                          { "name": "wave", "clip": { "sheet": "h", "frames": [4], "fps": 1, "loop": true } } ],
              "transitions": [ { "from": "idle", "to": "wave", "exitTime": 0.5, "conditions": [ { "parameter": "ready", "test": "true" } ] } ] }
            """);
        var (animator, _) = kit.Animated(graph);
        kit.World.Loop.RunFrames(42); // 0.7 s: the 0.5 point of the first pass is behind
        // The clip lasts 1 s and is already past 0.5, so a plain 'time is at least 0.5' check
        // would leave at once. The point counts when it is crossed, and the next crossing is at
        // 1.5 s.
        animator.Set("ready", true);

        kit.World.Loop.RunFrames(47); // up to 1.483 s: still before the 0.5 point of the second pass
        Assert.True(animator.IsInState("idle"));
        kit.World.Loop.RunFrames(2);  // 1.517 s: passed it
        Assert.True(animator.IsInState("wave"));
    }

    [Fact]
    public void An_unknown_condition_parameter_is_reported_once_with_the_file_and_never_holds()
    {
        var kit = new AnimationKit();
        var graph = AnimationKit.Graph("""
            { "states": [ { "name": "a", "clip": { "sheet": "h", "frames": [0, 1], "fps": 10, "loop": true },
                            "events": [ { "frame": 0, "handler": "Tick" } ] },
                          { "name": "b", "clip": { "sheet": "h", "frames": [2], "fps": 1 } } ],
              "transitions": [ { "from": "a", "to": "b", "conditions": [ { "parameter": "runnning", "test": "true" } ] } ] }
            """);
        int ticks = 0;
        // Three animators share one graph, and the single warning expected below covers all of
        // them, not one per animator or per frame.
        for (int i = 0; i < 3; i++) kit.Animated(graph, $"slime{i}").Animator.Handlers.On("Tick", () => ticks++);

        kit.World.Loop.RunFrames(30); // 0.5 s: three passes of the 0.2 s clip each

        var warning = Assert.Single(kit.Warnings);
        Assert.Contains(AnimationKit.Source, warning);
        Assert.Contains("'runnning'", warning);
        // Frame 0 is passed at 0, 0.2 and 0.4 s, three times for each of three animators, which
        // shows that playback goes on despite the unknown name.
        Assert.Equal(9, ticks);
        Assert.All(kit.World.FindObjectsOfType<GraphAnimator>(), a => Assert.True(a.IsInState("a")));
    }

    [Fact]
    public void Parameters_the_graph_lacks_or_the_empty_name_do_nothing_and_are_noted_once()
    {
        var kit = new AnimationKit();
        var (animator, _) = kit.Animated(AnimationKit.Graph(HeroGraph));
        for (int i = 0; i < 50; i++)
        {
            animator.Set("flying", true);
            animator.Set("", true);
            animator.Set("move", 3);      // a bool, not an int
            animator.Trigger("jump");
            animator.ClearTrigger("");
        }
        kit.World.Loop.RunFrames(3);

        Assert.Equal("idle", animator.CurrentStateName);
        Assert.False(animator.ReadFlag("flying"));
        Assert.False(animator.ReadFlag("move"));
        // Three lines match the three calls above with a non-empty name; the 50 repeats add none.
        // They are logged as Info, while an unknown parameter in a transition's condition gives a
        // warning.
        Assert.Equal(3, kit.Lines.Count(l => l.Level == LogLevel.Info && l.Message.Contains(AnimationKit.Source)));
        Assert.Equal(0, kit.World.Log.Warnings);
    }
}
