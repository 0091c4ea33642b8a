/*
 * Checks the input system from both ends: scripts that play actions at given frames, and direct
 * calls that press, release and set values. Press, Release and SetVector only record a state for a
 * source; the events and IsPressed follow at the next Update, which the tests call themselves or
 * leave to the world's loop. Script text goes through InputScript.Parse, and an InputScriptPlayer
 * added to FrameStart applies its steps while frames run.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Input;

public class InputTests
{
    private sealed class Walker : Component
    {
        public int Jumps;
        /// <summary>
        /// Paired with the removal in OnDisabled, so a disabled walker no longer counts jumps and
        /// enabling it again does not count them twice.
        /// </summary>
        protected internal override void OnEnabled() => World.Input.Jump.Started += OnJump;
        protected internal override void OnDisabled() => World.Input.Jump.Started -= OnJump;
        private void OnJump(InputContext _) => Jumps++;
        protected internal override void OnFrame()
        {
            var move = World.Input.Move.Value;
            // Speed is 3 units per second scaled by the frame time, so one second of full movement
            // covers 3 units however it is split into frames.
            Transform.Position += new Vector3(move.X, move.Y, 0) * 3f * Clock.DeltaTime;
        }
    }

    [Fact]
    public void Input_script_moves_a_test_object_and_presses_buttons_at_its_frames()
    {
        var world = TestWorlds.Make();
        var walker = world.CreateObject("walker").AddComponent<Walker>();
        // A step starts with @ and a frame number or with a time in seconds. The tap at frame 10
        // and the press at frame 20 each start a jump, while the release at 25 does not, so two
        // are counted.
        var script = InputScript.Parse(new[]
        {
            "# walk right for one second, jump twice, stop",
            "@0 move 1,0",
            "@10 jump tap",
            "@20 jump down",
            "@25 jump up",
            "1s move release",
        });
        world.FrameStart.Add(new InputScriptPlayer(world, script));
        // The run goes on for a second after the release, so a position still near 3 shows that
        // the walker stopped. The allowed 0.1 is two frames of 0.05 units.
        world.Loop.RunFrames(120);
        Assert.InRange(walker.Transform.Position.X, 2.9f, 3.1f);
        Assert.Equal(2, walker.Jumps);
        Assert.False(world.Input.Move.IsPressed);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Screenshot_steps_queue_their_files_at_their_frames_for_the_window_and_are_skipped_headless(bool headless, int queued)
    {
        var log = new Log(toConsole: false);
        var warnings = new List<string>();
        log.Logged += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        var world = new World(new WorldOptions { Log = log, Headless = headless });
        world.Scenes.Register(new SceneDefinition(1, "Empty", _ => { }));
        world.Scenes.LoadNow(1);
        world.FrameStart.Add(new InputScriptPlayer(world, InputScript.Parse(new[]
        {
            "@5 screenshot shots/first.png",
            "@5 jump tap",
            "@9 screenshot shots/second.png",
        })));
        var requests = ScreenshotRequests.Of(world);

        // Frames count from 0, so the first five are 0 to 4 and reach no step. The next five, 5 to
        // 9, include both screenshots.
        world.Loop.RunFrames(5);
        Assert.Equal(0, requests.Count);
        world.Loop.RunFrames(5);

        Assert.Equal(queued, requests.Count);
        var taken = new List<string>();
        while (requests.TryTake(out var path)) taken.Add(path);
        Assert.Equal(headless ? Array.Empty<string>() : new[] { "shots/first.png", "shots/second.png" }, taken);
        // Without a window each screenshot step leaves one warning in place of a queued file.
        Assert.Equal(headless ? 2 : 0, warnings.Count(w => w.Contains("skipped")));
    }

    [Fact]
    public void Phases_of_a_button_and_of_a_vector()
    {
        var input = new InputSystem();
        var phases = new List<string>();
        foreach (var a in new[] { input.Jump, input.Move })
        {
            a.Started += c => phases.Add($"{c.Action.Name} started");
            a.Performed += c => phases.Add($"{c.Action.Name} performed {c.Value.X}");
            a.Canceled += c => phases.Add($"{c.Action.Name} canceled");
        }
        input.Press(input.Jump, InputSource.Device);
        input.SetVector(input.Move, InputSource.Device, new Vector2(0.5f, 0));
        input.Update();
        input.Update(); // held: nothing new
        input.SetVector(input.Move, InputSource.Device, new Vector2(1f, 0));
        input.Release(input.Jump, InputSource.Device);
        input.Update();
        input.SetVector(input.Move, InputSource.Device, Vector2.Zero);
        input.Update();
        // Update visits the actions in its own order, move before jump, although jump was pressed
        // and subscribed first. A changed value on a held action gives only a new performed, and a
        // button reports its press as 1 in X.
        Assert.Equal(new[]
        {
            "move started", "move performed 0.5", "jump started", "jump performed 1",
            "move performed 1", "jump canceled", "move canceled",
        }, phases);
    }

    /// <summary>
    /// Only movement, jump and interaction are held back here; dialog and pause still work from the
    /// device while the gate is closed.
    /// </summary>
    [Theory]
    [InlineData("jump", false)]
    [InlineData("move", false)]
    [InlineData("interaction", false)]
    [InlineData("dialog", true)]
    [InlineData("pause", true)]
    public void Device_gameplay_actions_are_ignored_while_gated_but_on_screen_ones_pass(string name, bool passes)
    {
        var input = new InputSystem { DeviceGameplayAllowed = false };
        var action = input.Find(name)!;
        if (action.IsVector) input.SetVector(action, InputSource.Device, Vector2.UnitX);
        else input.Press(action, InputSource.Device);
        input.Update();
        Assert.Equal(passes, action.IsPressed);

        // The gate is still closed, so this press gets through because of its source.
        input.Press(input.Jump, InputSource.OnScreen);
        input.Update();
        Assert.True(input.Jump.IsPressed);
    }

    /// <summary>
    /// A time needs its @ or s, which is why 1.5 alone is refused. Buttons take no vector, and a
    /// screenshot needs exactly one path.
    /// </summary>
    [Theory]
    [InlineData("@x move 1,0", "'@x' is not a time")]
    [InlineData("@3 fly down", "unknown action 'fly'")]
    [InlineData("@3 jump 1,0", "is a button")]
    [InlineData("@3 move sideways", "not down, up, tap")]
    [InlineData("@3 jump", "expected WHEN ACTION WHAT")]
    [InlineData("1.5 jump down", "is not a time")]
    [InlineData("@3 screenshot", "screenshot takes one file path")]
    [InlineData("@3 screenshot a.png b.png", "screenshot takes one file path")]
    public void Malformed_scripts_name_their_line(string line, string expected)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(new[] { "# fine", line }, "script"));
        Assert.Contains(expected, e.Message);
        Assert.StartsWith("script:2:", e.Message);
    }
}
