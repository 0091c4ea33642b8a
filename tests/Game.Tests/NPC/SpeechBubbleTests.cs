/*
 * Drives a single speech bubble through BubbleStage and reads back its text, box size and state
 * flags. A request goes in through SetData and StartDialog, which most tests reach through Talk.
 * Each line then shows a blank for WaitFrames, is typed one character a frame, and rests in a
 * pause during which CanGoToNextMessage is true. After the last line the completion callback runs:
 * a persistent bubble returns to its prompt, while a disposable one collapses and switches its
 * object off. Many checks count exact frames, so an extra step between Talk and a check changes
 * the result.
 */
using Engine.Camera;
using Engine.Text;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Interfaces;
using Lanternwake.Scenes;
using Lanternwake.NPC.Dialogs;
using Microsoft.Xna.Framework;

namespace Game.Tests.NPC;

/// <summary>The speech bubble: typing and sizing, pauses and taps, which lines it shows, and how a dialog ends.</summary>
public sealed class SpeechBubbleTests
{
    /// <summary>
    /// Both keys must exist in the dialogue tables of every locale used with them here, as
    /// ShippedStrings throws on a missing key.
    /// </summary>
    private const string FirstKey = "leo_level_1_1";
    private const string SecondKey = "leo_level_1_2";

    [Theory]
    [InlineData("Hello there!")]
    [InlineData("Two\nbreaks\nhere")]
    public void A_line_is_typed_a_character_a_frame_after_the_wait_and_the_box_fits_it_at_once(string line)
    {
        using var stage = new BubbleStage();
        var bubble = stage.Bubble;
        stage.Talk(BubbleStage.Lines(line));

        stage.Frames(BubbleStage.WaitFrames);
        // The wait ends with the blank still shown at the resting size; the first character comes
        // with the next frame.
        Assert.Equal(" ", stage.Text);
        Assert.Equal(SpeechBubbleTemplate.DefaultSize, stage.BoxSize);

        int breaks = 0;
        for (int typed = 1; typed <= line.Length; typed++)
        {
            stage.Frames(1);
            // A line break takes a frame like any other character and raises the box by deltaY at
            // once. "Two\nbreaks\nhere" has 15 characters, so the height grows at the 4th and the
            // 11th, and CanGoToNextMessage turns true at the 15th.
            if (line[typed - 1] == '\n') breaks++;
            // The blank from the wait stays in front of the typed text, so the shown text is one
            // character longer than what has been typed.
            Assert.Equal(" " + line[..typed], stage.Text);
            // The text is drawn at twice its measured block: the box holds it with a margin on each side.
            float drawnWidth = bubble.newMessageText!.BlockSize.X * SpeechBubbleTemplate.TextScale;
            Assert.Equal(drawnWidth + 2f * SpeechBubbleTemplate.MarginX, stage.BoxSize.X, 4);
            Assert.Equal(SpeechBubbleTemplate.DefaultSize.Y + breaks * bubble.deltaY, stage.BoxSize.Y, 4);
            Assert.Equal(typed == line.Length, bubble.CanGoToNextMessage);
        }
    }

    /// <summary>
    /// The boundary is exact: 30 characters still get the short pause and 31 the long one, counted
    /// without the blank in front.
    /// </summary>
    [Theory]
    [InlineData(30, 1.2f)]
    [InlineData(31, 2.5f)]
    public void The_pause_after_a_line_is_short_up_to_the_threshold_and_long_beyond(int length, float pause)
    {
        using var stage = new BubbleStage();
        stage.Talk(BubbleStage.Lines(new string('a', length)));

        stage.Until(() => stage.Bubble.CanGoToNextMessage);
        // The clock starts at the last typed character. With a single line, the end of the dialog
        // is also the end of its pause.
        float typed = stage.Now;
        stage.Until(() => stage.Bubble.IsCurrentDialogEnded);

        Assert.Equal(pause, stage.Now - typed, 0.02f);
    }

    [Fact]
    public void A_tap_while_typing_does_nothing_and_a_tap_in_the_pause_moves_on_at_the_next_frame()
    {
        using var stage = new BubbleStage();
        stage.Talk(BubbleStage.Lines("First line", "Second"));
        // Three characters in, the box shows " Fir", well before the end of the line.
        stage.Frames(BubbleStage.WaitFrames + 3);

        string typing = stage.Text;
        stage.Tap();
        stage.Frames(1);
        // One more character and no jump to the full line: the tap neither completed the line nor
        // skipped it.
        Assert.Equal(typing.Length + 1, stage.Text.Length);

        stage.Until(() => stage.Bubble.CanGoToNextMessage);
        stage.Tap();
        // The tap clears the flag at once, so a second tap in the same frame finds no pause to
        // end, but the text changes only when the next frame runs.
        Assert.False(stage.Bubble.CanGoToNextMessage);
        stage.Frames(1);
        // The next line has begun: the box shows the blank again while it waits.
        Assert.Equal(" ", stage.Text);
        Assert.Equal(new[] { "Second" }, stage.TypedLines());
    }

    /// <summary>
    /// Each row holds the keys, the literal lines and the lines expected on screen. A null and an
    /// empty key array both let the literal lines through.
    /// </summary>
    public static TheoryData<string[]?, string[]?, string[]> Requests => new()
    {
        // A key missing from the table is skipped.
        { new[] { "no_such_line", SecondKey }, null, new[] { ShippedStrings.Dialogue("en", SecondKey) } },
        // Keys win over literal lines.
        { new[] { FirstKey }, new[] { "Literal" }, new[] { ShippedStrings.Dialogue("en", FirstKey) } },
        // No keys: the literal lines, empty ones skipped.
        { Array.Empty<string>(), new[] { "One", "", "Two" }, new[] { "One", "Two" } },
        { null, new[] { "Only" }, new[] { "Only" } },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Keys_win_over_literal_lines_and_missing_or_empty_lines_are_skipped(string[]? ids, string[]? msgs, string[] shown)
    {
        using var stage = new BubbleStage();
        stage.Talk(new DialogData { ids = ids, msgs = msgs });

        Assert.Equal(shown, stage.TypedLines());
        // Skipping a missing key must not be logged as an error.
        Assert.Empty(stage.Logs.Errors);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ru")]
    public void The_prompt_and_the_lines_come_in_the_selected_language(string locale)
    {
        using var stage = new BubbleStage(locale);
        // Read before any dialog has been requested: the prompt is the bubble's resting text.
        Assert.Equal(ShippedStrings.Interface(locale, "talk_msg_id"), stage.Text);

        stage.Talk(BubbleStage.Keys(FirstKey, SecondKey));

        Assert.Equal(new[] { ShippedStrings.Dialogue(locale, FirstKey), ShippedStrings.Dialogue(locale, SecondKey) }, stage.TypedLines());
        Assert.Equal(ShippedStrings.Interface(locale, "talk_msg_id"), stage.Text);
    }

    [Fact]
    public void A_request_whose_lines_are_all_missing_ends_at_once_with_its_completion_and_the_prompt()
    {
        using var stage = new BubbleStage();
        int completions = 0;

        stage.Talk(new DialogData { ids = new[] { "no_such_line", "nor_this" }, onComplete = () => completions++ });

        // The test steps no frame after Talk, so the completion must already have run within that
        // call.
        Assert.Equal(1, completions);
        Assert.True(stage.Bubble.IsCurrentDialogEnded);
        Assert.False(stage.Bubble.IsDialog);
        Assert.Equal("Talk", stage.Text);
        // Time passes to show that the finished request does not complete a second time.
        stage.Seconds(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_persistent_bubble_completes_once_at_the_end_and_is_back_at_the_prompt_at_once()
    {
        using var stage = new BubbleStage();
        int completions = 0;
        stage.Talk(new DialogData { msgs = new[] { "Hi" }, onComplete = () => completions++ });

        stage.TypedLines();

        Assert.Equal(1, completions);
        Assert.False(stage.Bubble.IsDialog);
        Assert.Equal("Talk", stage.Text);
        stage.Seconds(3f);
        Assert.Equal(1, completions);
        // The box was fitted to "Hi" while talking, so this shows that it goes back to its resting
        // size.
        Assert.Equal(SpeechBubbleTemplate.DefaultSize, stage.BoxSize);
    }

    [Fact]
    public void A_disposable_bubble_waits_collapsed_opens_for_its_dialog_and_ends_only_once_collapsed()
    {
        using var stage = new BubbleStage();
        var bubble = stage.Bubble;
        int completions = 0;
        var request = new DialogData { msgs = new[] { "Hi" }, disposableDialog = true, onComplete = () => completions++ };

        // SetData alone only prepares the bubble. Until StartDialog the box has no size, is not
        // drawn, and its text is fully transparent.
        Assert.True(BubbleStage.Outcome(bubble.SetData(request, false)));
        Assert.Equal(Vector2.Zero, stage.BoxSize);
        Assert.False(bubble.messageBox!.Enabled);
        Assert.Equal(0f, bubble.newMessageText!.Alpha);

        bubble.StartDialog();
        stage.Frames(BubbleStage.WaitFrames);
        // Opening fits inside the wait before the first character, so the typing begins in a box
        // of full resting size.
        Assert.Equal(SpeechBubbleTemplate.DefaultSize, stage.BoxSize);
        Assert.Equal(1f, bubble.newMessageText.Alpha);

        stage.Until(() => completions == 1);
        float end = stage.Now;
        // The completion comes before the collapse, so callers hear of the end while the bubble
        // still counts as talking and cannot yet take a new request.
        Assert.False(bubble.IsCurrentDialogEnded);
        Assert.True(bubble.IsDialog);
        stage.Until(() => bubble.IsCurrentDialogEnded);

        // The gap between completion and end is the delay before the collapse plus the collapse
        // itself.
        Assert.Equal(NpcDialogManager.CollapseDelay + bubble.transitionDuration, stage.Now - end, 0.05f);
        Assert.False(bubble.Object.ActiveSelf);
        Assert.Equal(Vector2.Zero, stage.BoxSize);
        Assert.Equal(0f, bubble.newMessageText.Alpha);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_made_while_a_dialog_runs_is_refused_or_waits_until_that_dialog_has_ended(bool disposable)
    {
        using var stage = new BubbleStage();
        var bubble = stage.Bubble;
        stage.Talk(new DialogData { msgs = new[] { "Hi" }, disposableDialog = disposable });

        // The second argument decides what happens when the bubble is busy: false gives a negative
        // answer at once, true leaves the call pending until the running dialog has ended.
        var refused = bubble.SetData(BubbleStage.Lines("Refused"), false);
        var waiting = bubble.SetData(BubbleStage.Lines("Next"), true);
        Assert.False(BubbleStage.Outcome(refused));
        Assert.False(waiting.IsCompleted);

        stage.Until(() => !bubble.IsDialog);
        // The waiting request is given one more frame to go through after the dialog ends.
        stage.Frames(1);

        Assert.True(BubbleStage.Outcome(waiting));
        // The accepted request brings its own disposable setting, which replaces that of the
        // dialog before it.
        Assert.False(bubble.IsDisposableDialogManager);
        bubble.StartDialog();
        Assert.Equal(new[] { "Next" }, stage.TypedLines());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_a_talking_bubble_ends_its_dialog_with_one_completion(bool disposable)
    {
        using var stage = new BubbleStage();
        var bubble = stage.Bubble;
        int completions = 0;
        stage.Talk(new DialogData { msgs = new[] { "A line cut short" }, disposableDialog = disposable, onComplete = () => completions++ });
        // Four characters in, so the bubble is switched off in the middle of a line.
        stage.Frames(BubbleStage.WaitFrames + 4);

        bubble.Object.Activate(false);
        // The completion runs inside the deactivation itself, with no frame in between, so whoever
        // waits for the dialog is not left hanging.
        Assert.Equal(1, completions);
        // Switched on and off again while a disposable bubble still collapses: no second end.
        bubble.Object.Activate(true);
        bubble.Object.Activate(false);
        stage.Seconds(3f);

        Assert.Equal(1, completions);
        Assert.True(bubble.IsCurrentDialogEnded);
        Assert.False(bubble.IsDialog);
    }

    [Fact]
    public void A_tap_starts_the_dialog_again_from_its_first_line_only_once_the_cool_down_has_passed()
    {
        using var stage = new BubbleStage();
        stage.Talk(BubbleStage.Lines("One", "Two"));
        stage.TypedLines();

        stage.Seconds(0.5f);
        // Half a second after the end is still within the cool-down, so this tap is ignored.
        stage.Tap();
        Assert.False(stage.Bubble.IsDialog);

        stage.Seconds(0.6f);
        // Now 1.1 seconds have passed. The bubble still holds its last request, so the tap replays
        // both lines without a new SetData.
        stage.Tap();
        Assert.True(stage.Bubble.IsDialog);
        Assert.Equal(new[] { "One", "Two" }, stage.TypedLines());
    }

    [Fact]
    public void While_talking_the_camera_lifts_and_the_hover_pauses_and_both_come_back_at_the_end()
    {
        VirtualCamera camera = null!;
        Levitation hover = null!;
        // The callback adds the camera rig and the hover during construction, so both are in place
        // before the dialog starts.
        using var stage = new BubbleStage(extra: (s, bubble) =>
        {
            camera = MainCameraRig.Add(s).Virtual;
            hover = bubble.Object.AddComponent<Levitation>(l => l.levitate = true);
        });
        float Offset() => camera.Framing!.TrackedObjectOffset.Y;

        stage.Talk(BubbleStage.Lines("Look up!"));
        // Long enough for the lift to finish, yet still within the dialog, as the pause after the
        // line alone lasts 1.2 seconds.
        stage.Seconds(0.6f);
        Assert.Equal(stage.Bubble.cameraOffset, Offset(), 3);
        Assert.True(hover.Sequence!.IsPaused);

        stage.TypedLines();
        // The camera needs time to glide back after the dialog has ended.
        stage.Seconds(0.6f);
        Assert.Equal(0f, Offset(), 3);
        Assert.False(hover.Sequence!.IsPaused);
    }

    public static TheoryData<string> Locales => new() { "en", "ru", "de", "fr", "es", "it", "pt", "pl", "uk", "tr" };

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_prompt_fits_the_resting_box_in_every_shipped_language(string locale)
    {
        using var stage = new BubbleStage(locale);
        // The shipped font's own metrics, as the window measures.
        TextSystem.Of(stage.World);
        var text = stage.Bubble.newMessageText!;

        Assert.Equal(ShippedStrings.Interface(locale, "talk_msg_id"), text.Text);
        // The box grows with a typed line but rests at DefaultSize under the prompt, so a
        // translation whose doubled width plus both margins exceeds that width would stick out.
        Assert.True(text.BlockSize.X * SpeechBubbleTemplate.TextScale + 2f * SpeechBubbleTemplate.MarginX <= SpeechBubbleTemplate.DefaultSize.X,
            $"\"{text.Text}\" needs {text.BlockSize.X * SpeechBubbleTemplate.TextScale + 2f * SpeechBubbleTemplate.MarginX}");
    }
}
