/*
 * Checks when a DialogActivator passes its lines to a speech bubble and when it stays silent. Each
 * test builds a BubbleStage, adds activators to its world, calls StartDialog and watches the
 * stage's bubble. TypedLines then runs the dialog to its end, which has to happen before the next
 * start is tried.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.NPC.Dialogs;

namespace Game.Tests.NPC;

/// <summary>The stand-alone dialog starter: once when disposable, each time otherwise, nothing without lines or output.</summary>
public sealed class DialogActivatorTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_disposable_activator_talks_once_and_another_each_time_it_is_asked(bool disposable, int dialogs)
    {
        // Filled in by the callback while the stage's constructor builds the scene, so it is set
        // by the time the constructor returns.
        DialogActivator activator = null!;
        using var stage = new BubbleStage(extra: (s, _) => activator = s.CreateObject("Activator").AddComponent<DialogActivator>(a =>
        {
            a.messages = new[] { "Listen!" };
            a.isDisposableDialog = disposable;
        }));
        activator.dialogManagerObject = stage.Bubble.Object;
        // Set after the first frame: the activator looks its output up again when asked.
        activator.SetDialogNanager();

        int talked = 0;
        for (int i = 0; i < 3; i++)
        {
            activator.StartDialog();
            // A refused start leaves the bubble idle, so it is skipped here; TypedLines would
            // otherwise return no lines and fail the comparison.
            if (!stage.Bubble.IsDialog) continue;
            talked++;
            Assert.Equal(new[] { "Listen!" }, stage.TypedLines());
            // Spaces the dialogs 71 frames apart (1.1 s at 1/64 s per frame, rounded up).
            stage.Seconds(1.1f);
        }

        Assert.Equal(dialogs, talked);
        Assert.Equal(disposable, stage.Bubble.IsDisposableDialogManager);
    }

    [Fact]
    public void An_activator_asked_before_its_first_frame_finds_its_output_and_one_without_an_output_or_lines_stays_silent()
    {
        using var stage = new BubbleStage();
        var world = stage.World;
        var bubble = stage.Bubble.Object;
        // Creates an activator in the running world with its output and lines already set; without
        // lines, messages is an empty array, not null.
        DialogActivator Activator(string name, SceneObject output, params string[] lines) =>
            world.Instantiate(new Template(name, o => o.AddComponent<DialogActivator>(a =>
            {
                a.dialogManagerObject = output;
                a.messages = lines;
            }))).GetComponent<DialogActivator>()!;

        var early = Activator("Early", bubble, "Early bird");
        // No frame has run since the activator was created, so StartDialog has to find the output
        // by itself.
        early.StartDialog();
        Assert.True(early.isDialogStarted);
        Assert.Equal(new[] { "Early bird" }, stage.TypedLines());
        stage.Seconds(1.1f);

        // Its output object exists but carries no speech bubble, which separates this case from
        // the one with a bubble and no lines.
        var silent = Activator("Silent", world.Instantiate(new Template("NoOutput", _ => { })));
        silent.messages = new[] { "Unheard" };
        var empty = Activator("Empty", bubble);
        stage.Frames(1);
        silent.StartDialog();
        empty.StartDialog();

        Assert.False(stage.Bubble.IsDialog);
        Assert.False(silent.isDialogStarted);
        Assert.False(empty.isDialogStarted);
        Assert.Contains(stage.Logs.Warnings, w => w.Contains("no speech output on NoOutput", StringComparison.Ordinal));
    }
}
